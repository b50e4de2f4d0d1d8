using Squadfire.Content;

namespace Squadfire.Game.Tests.Battle;

/// <summary>
/// The demo pilot on a headless battle's player: it aims at the nearest enemy it can see and holds "Fire";
/// with none in sight it walks the navigation path towards the nearest enemy.
/// </summary>
internal sealed class ScriptedPlayer(BattleRun run)
{
    private DemoPilot? _pilot;

    /// <summary>Shots the player's weapon fired.</summary>
    public int Shots { get; private set; }

    public DemoPilot Pilot => _pilot ?? throw new InvalidOperationException("Attach first.");

    public void Attach()
    {
        var rack = run.Player.Rack!;
        if (rack.CurrentWeapon != null) rack.CurrentWeapon.Fired += _ => Shots++;
        rack.WeaponSelected += w => w.Fired += _ => Shots++;
        _pilot = DemoPilot.Fly(run.Scene);
    }

    /// <summary>Plays one frame.</summary>
    public void Frame() => run.Game.Step();
}
