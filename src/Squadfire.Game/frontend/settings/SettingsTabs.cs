using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The pages of the settings panel (general, controls, display) behind their tabs: one page is shown, its tab
/// lit. "Restore defaults" resets what the page in front shows.
/// </summary>
public sealed class SettingsTabs : Component
{
    public const int General = 0, Controls = 1, Display = 2;

    public List<SceneObject> pages = new();
    public List<Image> tabs = new();
    public Color chosenTint = Color.White, otherTint = Color.Gray;
    public ControlsPage? controlsPage;

    /// <summary>The page in front.</summary>
    public int Current { get; private set; }

    protected override void OnEnable() => Show(Current);

    public void ShowGeneral() => Show(General);
    public void ShowControls() => Show(Controls);
    public void ShowDisplay() => Show(Display);

    public void Show(int page)
    {
        Current = Math.Clamp(page, 0, Math.Max(0, pages.Count - 1));
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == Current);
        for (var i = 0; i < tabs.Count; i++) tabs[i].Color = i == Current ? chosenTint : otherTint;
    }

    /// <summary>Puts the page in front back to its defaults.</summary>
    public void RestoreDefaults()
    {
        switch (Current)
        {
            case Controls:
                ControlBindings.Current.RestoreDefaults();
                GameSettings.Restore(GameSettings.ControlsPage);
                controlsPage?.Say("Every control is back to its default.");
                break;
            case Display:
                GameSettings.Restore(GameSettings.DisplayPage);
                break;
            default:
                GameSettings.Restore(GameSettings.Volumes);
                break;
        }
        Log.Info($"Settings: page {Current} restored to its defaults.");
    }
}
