using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Frontend;

/// <summary>The real main menu scene in the harness; by default past its first run (quality chosen, notice seen).</summary>
internal sealed class MenuRun : IDisposable
{
    public required GameHarness Game { get; init; }
    public MainMenuController Menu => MainMenuController.instance ?? throw new InvalidOperationException("No live main menu.");

    public static MenuRun Start(bool firstRun = false, Action? store = null)
    {
        var game = GameHarness.Create();
        if (!firstRun)
        {
            Prefs.SetInt(MainMenuController.CheckQualityKey, 1);
            Prefs.SetInt(NewPrivacyPolicy.OnlyOnceKey, 1);
        }
        store?.Invoke();
        game.LoadScene(MainMenuScene.Name);
        game.Step();
        return new MenuRun { Game = game };
    }

    public bool Shown(string name) => Game.Find(name).ActiveInHierarchy;

    /// <summary>Clicks the named button and fails when nothing took the click.</summary>
    public void Click(string name) => Assert.True(Game.Click(name), $"{name} took the click");

    /// <summary>Presses Escape (the pad's B) for one frame.</summary>
    public void Back()
    {
        Game.Events.Pointer.Cancel = true;
        Game.Step();
    }

    /// <summary>Start, Campaign: the level panel of the campaign.</summary>
    public void ToLevels(string mode = "CampaignBtn")
    {
        Click("StartBtn");
        Click(mode);
        Game.Step();
    }

    /// <summary>On from the level panel: level 1 of the environment on view, to the weapons.</summary>
    public void ToWeapons()
    {
        ToLevels();
        Click("Level1");
        Game.Step();
    }

    public int Cash => Prefs.GetInt(GameConfiguration.CashKey, 0);

    public void Dispose() => Game.Dispose();
}
