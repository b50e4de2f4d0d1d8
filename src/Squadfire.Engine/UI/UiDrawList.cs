namespace Squadfire.Engine;

/// <summary>
/// The UI in drawing order, back to front: root canvases by sort order, then each canvas's shown objects
/// depth first in sibling order. Pointer hits walk the same list from the front, so what is drawn on top
/// is what is hit first. The list is kept by the running game and rebuilt only when the UI changed.
/// </summary>
public static class UiDrawList
{
    /// <summary>Every shown, enabled graphic of every shown canvas, back to front, with rectangles and colours as of now.</summary>
    /// <remarks>The list is reused: read it before the UI changes again.</remarks>
    public static IReadOnlyList<UiDrawItem> Build() => Runtime.Current.UiDraw.Items();

    /// <summary>Every shown object under a shown root canvas, back to front, with the clip rectangle it lies in.</summary>
    public static List<(SceneObject Object, Canvas Canvas, Rect? Clip)> ObjectsInDrawOrder()
    {
        var cache = Runtime.Current.UiDraw;
        var entries = new List<(SceneObject, Canvas, Rect?)>();
        foreach (var e in cache.Objects) entries.Add((e.Object, e.Canvas, cache.ClipRect(e.Clip)));
        return entries;
    }
}
