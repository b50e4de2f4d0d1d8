using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Builds the screens every scene shares on one canvas kept across loads, above a battle's panels: the
/// settings panel, the cash store, the top bar and the message pop-up, in that drawing order (the store
/// and settings move just below the bar when they open; the pop-up goes on top of all).
/// </summary>
public static class SharedScreensBuilder
{
    public const int SortOrder = 60;

    public static SceneObject Build()
    {
        PickupIcons.Register();
        HudSprites.Register();
        var canvas = UiKit.Canvas("SharedScreens", SortOrder).SceneObject;
        SettingsPanelBuilder.Build(canvas);
        CashStoreBuilder.Build(canvas);
        TopBarBuilder.Build(canvas);
        PopupBuilder.Build(canvas);
        return canvas;
    }

    /// <summary>Wires <paramref name="action"/> to the buttons, each click heard through the sound manager.</summary>
    public static void OnClick(Action action, params Button[] buttons)
    {
        foreach (var b in buttons)
        {
            b.OnClick.AddListener(ClickSound);
            b.OnClick.AddListener(action);
        }
    }

    private static void ClickSound() => UlvoSoundManager.Instance?.PlayBtnClickSound();
}
