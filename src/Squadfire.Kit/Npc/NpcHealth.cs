using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// An NPC's hit points, damage and death. On death, in this order: the brain stops, the roster drops
/// the NPC (its <see cref="NpcRoster.Removed"/> fires), the body falls (the ragdoll switch, with the
/// reward drop), the authored <see cref="DeathMessages"/> run in list order, <see cref="Died"/> fires,
/// then the battle-wide <see cref="CombatEvents.NpcDied"/> and, for a head shot, <see cref="CombatEvents.HeadShotKill"/>.
/// </summary>
public class NpcHealth : Component, IDamageable
{
    public float HitPoints = 100f;
    public float MaxHitPoints = 100f;
    /// <summary>Authored receivers of the death, called in order (for example the battle's faction report, then its end check).</summary>
    public List<DeathMessage> DeathMessages = new();
    /// <summary>Pickup templates of which one is dropped on death.</summary>
    public List<SceneObject> RewardItems = new();
    /// <summary>Index into <see cref="RewardItems"/> drawn whenever the NPC is enabled.</summary>
    public int SelectItem;
    /// <summary>The drawn reward template.</summary>
    public SceneObject? ItemToReward;
    /// <summary>Seconds a dropped reward stays before it is removed; not above 0 keeps it.</summary>
    public float GunStayTime = -1f;
    /// <summary>The gun model held in the hands; hidden when the body falls, the reward drops there.</summary>
    public SceneObject? GunModel;
    /// <summary>The reward copy this NPC dropped, while it exists.</summary>
    public SceneObject? DroppedReward;
    /// <summary>Seconds a dead body lies before it is removed; 0 or less keeps it.</summary>
    public float BodyStayTime = 8f;
    public AudioClip? DeathSound;
    public AudioClip? PainSound;

    /// <summary>The hit that last landed.</summary>
    public DamageInfo LastHit { get; private set; }
    public bool IsDead { get; private set; }
    /// <summary>The body lies limp (the ragdoll switch is on).</summary>
    public bool RagdollActive { get; private set; }

    /// <summary>Every hit that landed, after the hit points fell.</summary>
    public event Action<NpcHealth, DamageInfo>? Damaged;
    /// <summary>This NPC died (once per death).</summary>
    public event Action<NpcDeath>? Died;

    /// <summary>The brain on this NPC, if any.</summary>
    public NpcBrain? Brain => GetComponent<NpcBrain>();
    public int Faction => Brain?.Faction ?? Factions.Enemy;

    protected override void OnEnable()
    {
        if (RewardItems.Count > 0)
        {
            SelectItem = Dice.Range(0, RewardItems.Count);
            ItemToReward = RewardItems[SelectItem];
        }
    }

    public bool ApplyDamage(in DamageInfo hit)
    {
        if (IsDead || hit.Amount <= 0) return false;
        LastHit = hit;
        HitPoints -= hit.Amount;
        Damaged?.Invoke(this, hit);
        if (HitPoints > 0)
        {
            Brain?.OnHurt(hit);
            if (PainSound != null) PositionalSound.Play(PainSound, Transform.Position, 0.8f);
            return false;
        }
        HitPoints = 0;
        Die(hit);
        return true;
    }

    /// <summary>Kills the NPC at once (scripted deaths, falling out of the level).</summary>
    public void Kill() => ApplyDamage(new DamageInfo { Amount = MathF.Max(HitPoints, 1f), Point = Transform.Position, Kind = DamageKind.Other });

    private void Die(DamageInfo hit)
    {
        IsDead = true;
        var faction = Faction;
        Brain?.OnDeath();
        NpcRoster.Current.Remove(Brain);
        SetRagdoll(true);
        if (DeathSound != null) PositionalSound.Play(DeathSound, Transform.Position);
        var death = new NpcDeath(this, faction, hit);
        foreach (var m in DeathMessages.ToArray())
        {
            if (m.Target == null || !m.Target.IsAlive || string.IsNullOrEmpty(m.Method)) continue;
            m.Target.SendMessage(m.Method, m.PassFaction ? faction : null);
        }
        OnDied(death);
        Died?.Invoke(death);
        Combat.Events.RaiseNpcDied(death);
        if (BodyStayTime > 0) SceneObject.Destroy(SceneObject, BodyStayTime);
    }

    /// <summary>Called on death before the events; override to add to the kit's death.</summary>
    protected virtual void OnDied(NpcDeath death) { }

    /// <summary>
    /// The ragdoll switch: on, the body falls and lies, the held gun hides and the reward drops; off, the
    /// body stands again, the gun shows and a dropped reward still lying is removed.
    /// </summary>
    public void SetRagdoll(bool limp)
    {
        if (RagdollActive == limp) return;
        RagdollActive = limp;
        var rig = SceneObject.GetComponentInChildren<SoldierRig>(includeInactive: true);
        if (limp)
        {
            rig?.Fall(LastHit.Direction);
            if (GunModel != null)
            {
                var at = GunModel.Transform.Position;
                GunModel.SetActive(false);
                DropReward(at);
            }
        }
        else
        {
            rig?.StandUp();
            GunModel?.SetActive(true);
            if (DroppedReward != null && DroppedReward.IsAlive) SceneObject.Destroy(DroppedReward);
            DroppedReward = null;
        }
    }

    private void DropReward(Vector3 at)
    {
        if (ItemToReward == null) return;
        var check = Combat.Events.RewardDropCheck;
        if (check != null && !check(this)) return;
        var copy = SceneObject.Instantiate(ItemToReward, at, ItemToReward.Transform.Rotation);
        foreach (var mine in SceneObject.GetComponentsInChildren<Collider>())
            foreach (var theirs in copy.GetComponentsInChildren<Collider>())
                Physics.IgnoreCollision(mine, theirs);
        copy.Transform.Position += Angles.Flat(Transform.Forward) * 0.45f;
        DroppedReward = copy;
        Combat.Events.RaiseRewardDropped(this, copy);
    }

    /// <summary>Brings a dead NPC back with full hit points (pooled enemies).</summary>
    public void Revive()
    {
        HitPoints = MaxHitPoints;
        IsDead = false;
        SetRagdoll(false);
        CancelScheduled();
        Brain?.OnRevive();
    }
}
