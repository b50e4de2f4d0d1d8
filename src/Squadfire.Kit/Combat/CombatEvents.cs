using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Battle-wide hooks of the kit, one per running game (so handlers never outlive their game). The game
/// hangs its rules here: the head-shot reward, kill counts, the kill feed, the NPC registry's listeners.
/// </summary>
public sealed class CombatEvents
{
    /// <summary>Any NPC died; raised after the NPC's own receivers and its instance event.</summary>
    public event Action<NpcDeath>? NpcDied;

    /// <summary>A head shot killed an NPC; raised right after <see cref="NpcDied"/> for that death.</summary>
    public event Action<NpcDeath>? HeadShotKill;

    /// <summary>
    /// A hit landed on a fighter through <see cref="Combat.Hit"/>, after its damage applied: the victim, the hit
    /// as it landed (body-part multiplier and head-shot flag included) and whether it killed. The HUD's hit marker.
    /// </summary>
    public event Action<IDamageable, DamageInfo, bool>? HitLanded;

    /// <summary>A shot or explosion was heard at a point; NPCs in hearing range turn to it.</summary>
    public event Action<Vector3, int>? ShotHeard;

    /// <summary>
    /// Decides whether a dead NPC drops its reward (the game's kill-count rule); drops always when unset.
    /// </summary>
    public Func<NpcHealth, bool>? RewardDropCheck;

    /// <summary>An NPC dropped its reward copy (the game starts the copy's timed removal).</summary>
    public event Action<NpcHealth, SceneObject>? RewardDropped;

    internal void RaiseNpcDied(NpcDeath d)
    {
        NpcDied?.Invoke(d);
        if (d.HeadShot) HeadShotKill?.Invoke(d);
    }

    internal void RaiseHit(IDamageable victim, in DamageInfo hit, bool killed) => HitLanded?.Invoke(victim, hit, killed);
    internal void RaiseShot(Vector3 at, int faction) => ShotHeard?.Invoke(at, faction);
    internal void RaiseRewardDropped(NpcHealth npc, SceneObject copy) => RewardDropped?.Invoke(npc, copy);
}
