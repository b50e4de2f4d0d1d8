namespace Squadfire.Game;

/// <summary>What the shared screens (top bar, settings) ask of the main menu.</summary>
public interface IMainMenuPanels
{
    /// <summary>Shows the menu's main panel and its live objects again (the ranking panel closed over it).</summary>
    void ShowMainMenuPanels();

    /// <summary>Set while the settings panel hides the menu's extra cameras, so the menu does not show them again.</summary>
    bool CamsAreoff { get; set; }
}
