using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// The root of a screen-space UI. Its rectangle is the whole window; its children are laid out in reference
/// units (1920 × 1080 by default) that scale to the window. Canvases draw in ascending <see cref="SortOrder"/>
/// (the order they were added in breaks ties), their elements depth first in sibling order, later siblings on top.
/// A canvas under another canvas is laid out and drawn as a plain element of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher sort orders draw on top and are hit first.</summary>
    public int SortOrder;
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public float ReferenceWidth = 1920f;
    public float ReferenceHeight = 1080f;
    /// <summary>0 matches the window's width, 1 its height, values between blend the two (in log space).</summary>
    public float MatchWidthOrHeight;
    /// <summary>The scale under <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale = 1f;
    /// <summary>
    /// Under <see cref="CanvasScaleMode.ScaleWithScreenSize"/>, the canvas is never narrower or lower than this
    /// many reference units (0: no limit), so a layout made for the reference size still fits a narrow (4:3)
    /// or a wide (21:9) window whole.
    /// </summary>
    public float MinimumWidth, MinimumHeight;
    /// <summary>The player's own scale on top (the HUD scale setting); elements keep their anchors, so corners stay corners.</summary>
    public float UserScale = 1f;

    /// <summary>Window pixels per reference unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var user = UserScale > 0 && float.IsFinite(UserScale) ? UserScale : 1f;
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return (ConstantScale > 0 ? ConstantScale : 1f) * user;
            var w = MathF.Log2(Screen.Width / MathF.Max(1f, ReferenceWidth));
            var h = MathF.Log2(Screen.Height / MathF.Max(1f, ReferenceHeight));
            var t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var scale = MathF.Pow(2f, w + (h - w) * t);
            if (MinimumWidth > 0) scale = MathF.Min(scale, Screen.Width / MinimumWidth);
            if (MinimumHeight > 0) scale = MathF.Min(scale, Screen.Height / MinimumHeight);
            return scale * user;
        }
    }

    /// <summary>The canvas's size in reference units (the window divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c && c.Enabled) return false;
            return true;
        }
    }

    /// <summary>The canvas's rectangle transform (added if the object has none).</summary>
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    protected internal override void Awake()
    {
        _ = RectTransform;
        // Pointer events need the event system running from the first frame a canvas exists.
        SceneObject.Runtime.Service<EventSystem>();
    }

    /// <summary>The shown root canvases in drawing order: ascending sort order, the order they were added in within one.</summary>
    public static List<Canvas> AllInDrawOrder()
    {
        var canvases = new List<Canvas>();
        AllInDrawOrder(canvases);
        return canvases;
    }

    /// <summary>Fills <paramref name="into"/> with the shown root canvases in drawing order.</summary>
    public static void AllInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        SceneObject.FindObjectsOfType(into);
        into.RemoveAll(static c => !c.IsActiveAndEnabled || !c.IsRoot);
        into.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
    }
}
