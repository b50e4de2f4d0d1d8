using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Missions;

/// <summary>The real "GamePlay" scene in the harness, with the store set up before it loads.</summary>
internal sealed class MissionRun : IDisposable
{
    public required GameHarness Game { get; init; }

    public MissionScene Scene => MissionScene.Last!;
    public GameController Controller => GameController.instance!;
    public LevelController Level => LevelController.instance!;
    public UIController Ui => UIController.instance!;
    public PlayerBody Player => Scene.Player;

    /// <summary>Loads the scene with "Level_Num" = <paramref name="levelNum"/> (0 leaves it unset).</summary>
    public static MissionRun Start(int levelNum = 0, Action? store = null)
    {
        var game = GameHarness.Create(seed: 11);
        if (levelNum != 0) Prefs.SetInt(GameConfiguration.SelectedLevelKey, levelNum);
        GameConfiguration.SetAutoFire(0);
        store?.Invoke();
        game.LoadScene(MissionScene.Name);
        game.Step();
        return new MissionRun { Game = game };
    }

    public List<NpcBrain> Enemies => NpcRoster.Current.Brains.Where(b => b.Faction != Factions.Player && !b.IsDead).ToList();

    /// <summary>Presses the objective's OK through the pointer and, past a cut scene, waits for play.</summary>
    public void PressOk()
    {
        Assert.True(Scene.Hud.ObjectivePanel.ActiveSelf, "objective panel open");
        Assert.True(Click(Scene.Hud.OkBtn), "OK took the click");
        if (Level.hasCutScene) Game.AdvanceSeconds(UIController.CutSceneTime + UIController.FadeTime + 0.1);
        Player.HitPoints = Player.MaximumHitPoints = 1_000_000;
    }

    public bool Click(Component button)
    {
        var names = new List<string>();
        for (var t = button.Transform; t != null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return Game.Click(string.Join("/", names));
    }

    /// <summary>Kills every live enemy as hits from the player would, then steps a frame.</summary>
    public void KillAll(bool headShot = false)
    {
        foreach (var e in Enemies)
            e.Health!.ApplyDamage(new DamageInfo { Amount = 10000, Attacker = Player.SceneObject, AttackerFaction = Factions.Player, HeadShot = headShot, Point = e.Transform.Position });
        Game.Step();
    }

    /// <summary>Plays the current level to its complete panel by its kind.</summary>
    public void Complete(bool pressOk = true)
    {
        if (pressOk) PressOk();
        switch (Level.levelType)
        {
            case LevelType.WaveMode:
                var spawner = Level.WaveManagerObj!.GetComponent<WaveSpawner>()!;
                Game.StepUntil(() =>
                {
                    if (Enemies.Count > 0) KillAll();
                    return spawner.Finished;
                }, 120, "every wave");
                break;
            case LevelType.DestinationMode:
                KillAll();
                WalkTo(Level.DestinationPoint!);
                break;
            default:
                KillAll();
                break;
        }
        Game.StepUntil(() => Scene.Hud.CompletePanel.ActiveSelf, GameController.CompletePanelDelay + 1, "complete panel");
    }

    /// <summary>Puts the player on a point, as walking there would.</summary>
    public void WalkTo(SceneObject point)
    {
        Player.GetComponent<PlayerMover>()!.MovePlayer(point.Transform.Position);
        Game.Step(3);
    }

    public void Dispose() => Game.Dispose();
}
