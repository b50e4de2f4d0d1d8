using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Battle;

/// <summary>A real battle scene in the harness, with the store set up before it loads.</summary>
internal sealed class BattleRun : IDisposable
{
    public required GameHarness Game { get; init; }
    public required BattleScene Scene { get; init; }

    public MyNPCWaveManager Director => Scene.Director;
    public GameStat Stat => Scene.Stat;
    public EnemyCounter Counter => Scene.Counter;
    public PlayerBody Player => Scene.Player;

    /// <summary>Loads the battle of <paramref name="env"/> in <paramref name="mode"/> at <paramref name="level"/>; <paramref name="store"/> adds keys first.</summary>
    public static BattleRun Start(int env = 0, int mode = 0, int level = 0, int seed = 7, Action? store = null, bool autoFire = false, bool touchScreen = true,
        ServicesSettings? services = null)
    {
        var game = GameHarness.Create(seed: seed, services: services);
        game.Platform.HasTouchScreen = touchScreen;
        GameConfiguration.SetSelectedEnvironment(env);
        GameConfiguration.SetSelectedMode(mode);
        GameConfiguration.SetSelectedLevel(env, level);
        GameConfiguration.SetAutoFire(autoFire ? 1 : 0);
        store?.Invoke();
        game.LoadScene(BattleScenes.FirstIndex + env);
        return new BattleRun { Game = game, Scene = BattleScene.Last! };
    }

    /// <summary>Steps to the objectives panel and presses its OK button, as a player does; the clock runs from here.</summary>
    public void PressOk()
    {
        Game.StepUntil(() => Scene.Hud.ObjectivePanel.ActiveSelf, 20, "objectives panel");
        Assert.True(Click(Scene.Hud.OkBtn), "OK button took the click");
        Assert.True(Director.useTime);
    }

    /// <summary>Clicks a HUD button through the pointer, by its path from the scene root.</summary>
    public bool Click(Component button)
    {
        var names = new List<string>();
        for (var t = button.Transform; t != null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return Game.Click(string.Join("/", names));
    }

    /// <summary>Keeps the player alive through a long scripted fight.</summary>
    public void Toughen() => Player.HitPoints = Player.MaximumHitPoints = 1_000_000;

    /// <summary>Waits for a live enemy and kills it; <paramref name="headShot"/> marks the killing hit a head shot.</summary>
    public void KillNextEnemy(bool headShot = false)
    {
        Game.StepUntil(() => Enemies.Count > 0, 20, "an enemy to kill");
        KillEnemy(headShot);
        Game.Step();
    }

    /// <summary>Kills one live member of the player's side.</summary>
    public void KillTeamMember()
    {
        Game.StepUntil(() => Team.Count > 0, 20, "a team member");
        var m = Team.First();
        m.Health!.ApplyDamage(new DamageInfo { Amount = 10000, AttackerFaction = Factions.Enemy, Point = m.Transform.Position });
        Game.Step();
    }

    /// <summary>Steps until the game time reaches <paramref name="seconds"/>.</summary>
    public void StepToGameTime(double seconds) => Game.StepUntil(() => Clock.Time >= seconds, 60, $"game time {seconds}");

    /// <summary>Real seconds a team battle spends on its countdown and versus screen before it runs.</summary>
    public const double TeamIntroSeconds = 9.75 + 4.2;

    /// <summary>The live enemies (NPCs of a faction other than 1).</summary>
    public List<NpcBrain> Enemies => NpcRoster.Current.Brains.Where(b => b.Faction != Factions.Player && !b.IsDead).ToList();

    public List<NpcBrain> Team => NpcRoster.Current.Brains.Where(b => b.Faction == Factions.Player && !b.IsDead).ToList();

    /// <summary>Kills one live enemy through its health, as a hit from the player would.</summary>
    public void KillEnemy(bool headShot = false)
    {
        var e = Enemies.First();
        e.Health!.ApplyDamage(new DamageInfo { Amount = 10000, Attacker = Player.SceneObject, AttackerFaction = Factions.Player, HeadShot = headShot, Point = e.Transform.Position });
    }

    /// <summary>Turns the player's view to a world point.</summary>
    public void AimAt(Vector3 point)
    {
        var look = Player.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true)!;
        var d = Vector3.Normalize(point - Player.CameraControl!.Transform.Position);
        // Positive pitch looks down in our frame.
        look.SetBaseRotation(-Angles.ToDegrees(MathF.Asin(d.Y)), Angles.Heading(d));
    }

    public void Dispose() => Game.Dispose();
}
