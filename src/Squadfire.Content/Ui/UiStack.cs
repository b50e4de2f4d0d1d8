using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// Lays its shown children out top to bottom (newest last) with <see cref="Spacing"/> between them, each
/// spanning the stack's width; a kill feed or a list of rows needs no hand placement of its entries.
/// Children past the stack's height are hidden from view by being laid out below it (pair with a <see cref="RectMask"/> to clip).
/// </summary>
public sealed class UiStack : Component
{
    public float Spacing = 8f;
    /// <summary>When set, the newest (last) child goes on top and older ones move down.</summary>
    public bool NewestFirst = true;

    /// <summary>When set, the stack's own height follows its rows (the content of a scroll list).</summary>
    public bool FitContent;

    private readonly List<RectTransform> _shown = new();

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the children now (also run every frame after updates).</summary>
    public void Arrange()
    {
        _shown.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt) _shown.Add(rt);
        }
        if (NewestFirst) _shown.Reverse();
        var y = 0f;
        foreach (var rt in _shown)
        {
            var h = rt.SizeDelta.Y;
            rt.AnchorMin = new Vector2(0, 0);
            rt.AnchorMax = new Vector2(1, 0);
            rt.Pivot = new Vector2(0.5f, 0);
            rt.AnchoredPosition = new Vector2(0, y);
            rt.SizeDelta = new Vector2(0, h);
            y += h + Spacing;
        }
        if (FitContent && GetComponent<RectTransform>() is { } own) own.SizeDelta = new Vector2(own.SizeDelta.X, MathF.Max(0, y - Spacing));
    }
}
