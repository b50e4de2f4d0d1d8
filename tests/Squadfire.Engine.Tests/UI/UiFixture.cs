using System.Numerics;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.UI;

/// <summary>Small UI scenes built through the real build list, and helpers to place widgets in them.</summary>
internal static class UiFixture
{
    /// <summary>A harness whose scene "Ui" runs <paramref name="build"/>, loaded at the given window size.</summary>
    public static GameHarness Start(Action build, int width = 1920, int height = 1080, params SceneEntry[] more)
    {
        var scenes = new List<SceneEntry> { new(0, "Ui", build) };
        scenes.AddRange(more);
        var game = GameHarness.Create(scenes: scenes);
        game.SetScreenSize(width, height);
        game.LoadScene("Ui");
        return game;
    }

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, float match = 0f)
    {
        var o = new SceneObject(name);
        return o.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.MatchWidthOrHeight = match;
        });
    }

    /// <summary>An object under <paramref name="parent"/> with a fixed-size rectangle whose top-left sits at (x, y) in the parent.</summary>
    public static RectTransform Box(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y);
            r.SizeDelta = new Vector2(w, h);
        });
    }

    public static Image Panel(string name, SceneObject parent, float x, float y, float w, float h, Color? color = null)
    {
        var rt = Box(name, parent, x, y, w, h);
        return rt.SceneObject.AddComponent<Image>(i => i.Color = color ?? Color.Gray);
    }

    /// <summary>A button with an image background and a text label child named "Label".</summary>
    public static Button Button(string name, SceneObject parent, float x, float y, float w = 200, float h = 80)
    {
        Panel(name, parent, x, y, w, h, Color.White);
        var o = parent.FindChild(name)!;
        var label = Box("Label", o, 0, 0, w, h).SceneObject.AddComponent<Text>(t => t.Value = name);
        label.RectTransform.Stretch();
        return o.AddComponent<Button>();
    }

    /// <summary>Counts the clicks a button's listeners receive.</summary>
    public static Func<int> CountClicks(Button button)
    {
        var n = 0;
        button.OnClick.AddListener(() => n++);
        return () => n;
    }
}
