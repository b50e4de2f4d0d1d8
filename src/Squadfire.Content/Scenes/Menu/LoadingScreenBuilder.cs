/*
 * Builds a full-screen cover whose progress bar is a Slider stretched over a plain backdrop, then
 * attaches the Loading component that gets the tip text, the slider and the wait. The result is
 * handed back switched off, and the screen appears when a caller activates it.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>A hidden loading screen: the emblem, a caption, a tip and the bar its <see cref="Loading"/> fills.</summary>
public static class LoadingScreenBuilder
{
    /// <summary>
    /// The wait goes unchanged to Loading; the main menu passes its LoadingBarWait of 1 second.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, string name, string caption, float waitSeconds)
    {
        var screen = UiKit.Panel(name, canvas, UiPlace.Stretch, new Color(10, 12, 16)).SceneObject;
        UiKit.Icon("Emblem", screen, MenuIcons.Emblem, UiPlace.Center(0, -190, 200, 200));
        UiKit.Label("Title", screen, "SQUADFIRE", UiPlace.Center(0, -20, 1200, 120), UiKit.TitleSize * 1.6f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        UiKit.Label("LoadingCaption", screen, caption, UiPlace.Center(0, 80, 1400, 60), UiKit.BodySize + 4, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        var tip = UiKit.Label("TextforTips", screen, "", UiPlace.BottomCenter(0, 190, 1500, 60), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        var back = UiKit.Backdrop("LoadingBar", screen, UiPlace.BottomCenter(0, 130, 1000, 22), UiPalette.BarBack);
        var fill = UiKit.Backdrop("Fill", back.SceneObject, UiPlace.Stretch, UiPalette.Accent);
        var slider = back.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.RectTransform;
            // A bar to watch, not a control to focus.
            s.Interactable = false;
        });
        // Empties the bar without raising the slider's change event.
        slider.SetValueWithoutNotify(0);
        screen.AddComponent<Loading>(l =>
        {
            l.TextforTips = tip;
            l._slider = slider;
            l.WaitSeconds = waitSeconds;
        });
        // Hidden last, once the bar and its component are in place.
        screen.SetActive(false);
        return screen;
    }
}
