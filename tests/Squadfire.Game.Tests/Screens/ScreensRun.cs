/*
 * Sets up the main menu for the screen tests and gives them short ways to click, look and read the
 * cash. Start builds the harness, fills the store and only then loads the scene; Dispose ends the
 * harness, so a run belongs in a using.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Screens;

/// <summary>The real main menu, past its first run, with the squad, talents and ranking screens to drive.</summary>
internal sealed class ScreensRun : IDisposable
{
    public required GameHarness Game { get; init; }
    public required RecordingAnalytics Analytics { get; init; }
    public MainMenuController Menu => MainMenuController.instance ?? throw new InvalidOperationException("No live main menu.");

    public static ScreensRun Start(Action? store = null, IPreferenceStore? prefs = null, int seed = 12345)
    {
        var game = GameHarness.Create(store: prefs, seed: seed);
        Prefs.SetInt(MainMenuController.CheckQualityKey, 1);
        Prefs.SetInt(NewPrivacyPolicy.OnlyOnceKey, 1);
        // Runs after the harness has set up the store and before the menu loads, so the menu
        // already finds the test's values when it starts.
        store?.Invoke();
        var analytics = RecordingAnalytics.Install();
        game.LoadScene(MainMenuScene.Name);
        game.Step();
        return new ScreensRun { Game = game, Analytics = analytics };
    }

    /// <summary>
    /// An object that is on but sits under a hidden parent counts as not shown.
    /// </summary>
    public bool Shown(string name) => Game.Find(name).ActiveInHierarchy;

    public void Click(string name) => Assert.True(Game.Click(name), $"{name} took the click");

    public int Cash => Prefs.GetInt(GameConfiguration.CashKey, 0);

    public void Dispose() => Game.Dispose();
}
