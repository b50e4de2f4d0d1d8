namespace Squadfire.Engine;

/// <summary>
/// The UI in drawing order, back to front: root canvases by sort order, then each canvas's shown objects
/// depth first in sibling order. Pointer hits walk the same list from the front, so what is drawn on top
/// is what is hit first.
/// </summary>
public static class UiDrawList
{
    /// <summary>Every shown, enabled graphic of every shown canvas, back to front.</summary>
    public static List<UiDrawItem> Build()
    {
        var items = new List<UiDrawItem>();
        foreach (var (obj, canvas, clip) in ObjectsInDrawOrder())
        {
            foreach (var c in obj.Components)
            {
                if (c is not Graphic g || !g.IsActiveAndEnabled) continue;
                items.Add(new UiDrawItem(g, canvas, g.ScreenRect, clip, g.DrawColor, canvas.ScaleFactor));
            }
        }
        return items;
    }

    /// <summary>Every shown object under a shown root canvas, back to front, with the clip rectangle it lies in.</summary>
    public static IEnumerable<(SceneObject Object, Canvas Canvas, Rect? Clip)> ObjectsInDrawOrder()
    {
        foreach (var canvas in Canvas.AllInDrawOrder())
            foreach (var entry in Walk(canvas.SceneObject, canvas, null))
                yield return entry;
    }

    private static IEnumerable<(SceneObject, Canvas, Rect?)> Walk(SceneObject obj, Canvas canvas, Rect? clip)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) yield break;
        yield return (obj, canvas, clip);
        var inner = clip;
        if (obj.GetComponent<RectMask>() is { } mask && mask.IsActiveAndEnabled)
            inner = Clip(inner, RectTransform.Of(obj).ScreenRect);
        if (obj.GetComponent<ScrollRect>() is { ClipContent: true } scroll && scroll.IsActiveAndEnabled)
            inner = Clip(inner, scroll.ClipRect);
        foreach (var child in obj.Transform.Children.ToArray())
            foreach (var entry in Walk(child.SceneObject, canvas, inner))
                yield return entry;
    }

    private static Rect Clip(Rect? outer, Rect rect) => outer is { } o ? o.Intersect(rect) : rect;
}
