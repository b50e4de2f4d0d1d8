using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The shared screens opened over the first battle, for looking at them in the window or a screenshot:
/// <c>--scene PanelsSettings</c>, <c>PanelsStore</c>, <c>PanelsPopup</c>, <c>PanelsReward</c> (the top bar
/// after a free-coins reward was paid), <c>PanelsCashScreen</c> (the plus buttons' cash screen), and the settings'
/// <c>PanelsControls</c> and <c>PanelsDisplay</c> pages.
/// </summary>
public static class SharedScreensPreview
{
    public const int FirstIndex = 120;

    public static IEnumerable<SceneEntry> Entries()
        => Enum.GetValues<PreviewScreen>().Select((screen, i) => new SceneEntry(FirstIndex + i, "Panels" + screen, () => Build(screen)));

    private static void Build(PreviewScreen screen)
    {
        BattleSceneBuilder.Build(0);
        new SceneObject("PanelsPreview").AddComponent<PreviewOpener>(o => o.Screen = screen);
    }
}
