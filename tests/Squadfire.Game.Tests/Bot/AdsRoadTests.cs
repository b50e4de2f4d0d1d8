using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Ads;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Bot;

/// <summary>The road from the title with the ads kit built, as the window runs it: interstitials show on the way.</summary>
public sealed class AdsRoadTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_waits_out_each_interstitial_closes_it_and_reaches_a_battle_without_opening_settings()
    {
        using var world = AdsWorld.Start(scenes: GameBuildList.Scenes);
        var game = world.Game;
        var scenes = new List<string>();
        game.Runtime.Scenes.Loaded += s => scenes.Add(s.Name);
        game.LoadScene(GameBuildList.StartSceneIndex());
        var bot = AutoplayBot.Start();
        var shown = new List<double>();
        var openedAt = -1.0;
        var settingsOpened = false;

        game.StepUntil(() =>
        {
            if (world.FullScreenOpen && openedAt < 0) openedAt = Clock.RealTime;
            if (!world.FullScreenOpen && openedAt >= 0)
            {
                shown.Add(Clock.RealTime - openedAt);
                openedAt = -1;
            }
            settingsOpened |= SettingsPanel.Instance?._UIRoot is { ActiveInHierarchy: true };
            return BattleScene.Last is { Player.SceneObject.IsAlive: true };
        }, 120, "a battle");
        output.WriteLine(string.Join(" > ", scenes) + "; interstitials open for " + string.Join(", ", shown.Select(s => s.ToString("0.00"))));

        Assert.Equal(new[] { "StarterVideo", "Splash", "MainMenu", "Battle_Desert" }, scenes);
        Assert.False(world.FullScreenOpen);
        Assert.False(settingsOpened);
        // One a press of play and the others on the way; the close can only be pressed once the lock has run out.
        Assert.InRange(shown.Count, 1, 6);
        Assert.All(shown, s => Assert.True(s >= HouseAdCanvas.InterstitialLockSeconds, $"closed after {s:0.00} s"));
    }
}
