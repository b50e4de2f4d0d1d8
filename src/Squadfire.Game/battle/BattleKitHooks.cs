using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Hangs the battle's rules on the kit's combat hooks for as long as the battle scene runs: a head-shot
/// kill by the player pays and counts, and every death in team mode adds a kill-feed bar.
/// </summary>
public sealed class BattleKitHooks : Component
{
    protected override void OnEnable()
    {
        Combat.Events.HeadShotKill += OnHeadShotKill;
        Combat.Events.NpcDied += OnNpcDied;
    }

    protected override void OnDisable()
    {
        if (!Runtime.IsRunning) return;
        Combat.Events.HeadShotKill -= OnHeadShotKill;
        Combat.Events.NpcDied -= OnNpcDied;
    }

    private static void OnHeadShotKill(NpcDeath d)
    {
        if (!d.ByPlayer) return;
        GameStat.instance?.HeadShotKill();
    }

    private static void OnNpcDied(NpcDeath d)
    {
        if (GameConfiguration.GetSelectedMode() != 1) return;
        GameStat.instance?.KillBarPanel(NameOf(d.KillingHit.Attacker), NameOf(d.Npc.SceneObject));
    }

    /// <summary>The name a fighter shows in the kill feed: its drawn name, the player's name, or its object's name.</summary>
    public static string NameOf(SceneObject? fighter)
    {
        if (fighter == null) return "?";
        var ai = fighter.GetComponentInParent<CustomAIController>() ?? fighter.GetComponentInChildren<CustomAIController>(includeInactive: true);
        if (ai != null && !string.IsNullOrWhiteSpace(ai.playerName)) return ai.playerName;
        if (fighter.GetComponentInParent<PlayerBody>() != null)
        {
            var name = GameConfiguration.GetPlayerName().Trim();
            return name.Length > 0 ? name : "You";
        }
        return fighter.Name;
    }
}
