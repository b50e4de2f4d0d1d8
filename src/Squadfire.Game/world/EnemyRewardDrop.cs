using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The game's rules on the kit's reward drop, for as long as the battle scene runs: a dead enemy drops its
/// drawn reward only while the player glue's kill count is even, and a dropped reward with a stay time
/// removes itself when that time is up.
/// </summary>
public sealed class EnemyRewardDrop : Component
{
    private Func<NpcHealth, bool>? _check;

    protected override void OnEnable()
    {
        _check = ShouldDrop;
        Combat.Events.RewardDropCheck = _check;
        Combat.Events.RewardDropped += OnRewardDropped;
    }

    protected override void OnDisable()
    {
        if (!Runtime.IsRunning) return;
        if (Combat.Events.RewardDropCheck == _check) Combat.Events.RewardDropCheck = null;
        Combat.Events.RewardDropped -= OnRewardDropped;
    }

    /// <summary>Drops at an even kill count of the player glue (and when there is no glue: nothing counted yet).</summary>
    public static bool ShouldDrop(NpcHealth npc) => (CustomCharacterController.instance?.totalEnemiesKilled ?? 0) % 2 == 0;

    /// <summary>Starts the copy's timed removal by the kind of reward drawn, when the enemy has a stay time.</summary>
    public static void OnRewardDropped(NpcHealth npc, SceneObject copy)
    {
        var wait = npc.GunStayTime;
        if (wait <= 0 || !copy.IsAlive) return;
        System.Collections.IEnumerator? removal = npc.SelectItem switch
        {
            0 => Alive.Of(copy.GetComponent<WeaponPickup>())?.DestroyWeapon(wait),
            1 => Alive.Of(copy.GetComponent<HealthPickup>())?.DestroyWeapon(wait),
            2 => Alive.Of(copy.GetComponent<AmmoPickup>())?.DestroyWeapon(wait),
            3 => Alive.Of(copy.GetComponent<CoinPickup>())?.DestroyWeapon(wait),
            _ => null,
        };
        if (removal == null) return;
        // Run on the copy itself, so the routine dies with it.
        var host = copy.Components.FirstOrDefault(c => c.IsAlive);
        host?.StartRoutine(removal);
    }
}
