using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The kit's interactive controls beyond buttons: the slider and the on/off switch, in the one style of <see cref="UiKit"/>.</summary>
public static class UiControls
{
    /// <summary>A horizontal slider from 0 to 9, at 3: a dark track, an accent fill and a round handle.</summary>
    public static Slider Slider(string name, SceneObject parent, UiPlace place)
    {
        var track = UiKit.Panel(name, parent, place, UiPalette.BarBack);
        var fillArea = UiKit.Group("FillArea", track.SceneObject, UiPlace.Stretch);
        fillArea.SizeDelta = new Vector2(-24, -20);
        var fill = UiKit.Backdrop("Fill", fillArea.SceneObject, UiPlace.Stretch, UiPalette.Accent).RectTransform;
        var handleArea = UiKit.Group("HandleArea", track.SceneObject, UiPlace.Stretch);
        handleArea.SizeDelta = new Vector2(-24, 0);
        var handle = UiKit.Icon("Handle", handleArea.SceneObject, UiSprites.Dot, UiPlace.Stretch, Color.White).RectTransform;
        handle.SizeDelta = new Vector2(44, 8);
        return track.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.TargetGraphic = track;
            s.FocusMark = UiKit.FocusRing(track.SceneObject);
            s.MinValue = 0;
            s.MaxValue = 9;
            s.SetValueWithoutNotify(3);
        });
    }

    /// <summary>An on/off switch: a wide button with a state icon on the left, its caption, and an "ON"/"OFF" text on the right.</summary>
    public static (Button Button, Image Face, Image Icon, Text State) Switch(string name, string stateName, SceneObject parent, string caption, UiPlace place)
    {
        var button = UiKit.Button(name, parent, "", place);
        var image = button.GetComponent<Image>()!;
        var child = UiKit.Icon("Icon", button.SceneObject, UiSprites.Dot, UiPlace.MiddleLeft(24, 0, 48, 48), UiPalette.Positive);
        UiKit.Label("Caption", button.SceneObject, caption, UiPlace.MiddleLeft(90, 0, 200, place.Size.Y), UiKit.BodySize, TextAnchor.MiddleLeft, bold: true);
        var state = UiKit.Label(stateName, button.SceneObject, "ON", UiPlace.MiddleRight(24, 0, 110, place.Size.Y), UiKit.BodySize, TextAnchor.MiddleRight, UiPalette.Accent, bold: true);
        return (button, image, child, state);
    }
}
