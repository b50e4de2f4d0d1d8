namespace Squadfire.Engine;

/// <summary>
/// The shape of the UI in drawing order (which objects and graphics are shown under which root canvas,
/// inside which clipping rectangles), rebuilt only when the UI's hierarchy, activity, components, sibling
/// order or canvas order changed. Rectangles and colours are read fresh from it each time, since layout
/// fields and colours are plain fields that animate freely. The hit test and the renderer share it.
/// </summary>
internal sealed class UiDrawCache
{
    private readonly Runtime _runtime;
    private readonly List<ObjectEntry> _objects = new();
    private readonly List<GraphicEntry> _graphics = new();
    private readonly List<Component> _clips = new();
    private readonly List<int> _clipParents = new();
    private readonly List<(Canvas Canvas, int SortOrder)> _canvases = new();
    private readonly List<Canvas> _found = new();
    private readonly List<UiDrawItem> _items = new();
    private Rect?[] _clipRects = Array.Empty<Rect?>();
    private int _builtVersion = -1;

    public UiDrawCache(Runtime runtime) => _runtime = runtime;

    public readonly record struct ObjectEntry(SceneObject Object, Canvas Canvas, int Clip);
    private readonly record struct GraphicEntry(Graphic Graphic, Canvas Canvas, int Clip);

    /// <summary>Every shown object under a shown root canvas, back to front.</summary>
    public IReadOnlyList<ObjectEntry> Objects
    {
        get
        {
            Refresh();
            return _objects;
        }
    }

    /// <summary>The clip rectangle of an entry's clip index, as of now (null: no clip).</summary>
    public Rect? ClipRect(int clip)
    {
        Rect? outer = null;
        // Clip owners nest from the outside in, so each is intersected with everything above it.
        for (var c = clip; c >= 0; c = _clipParents[c])
        {
            if (Own(_clips[c]) is not { } rect) continue;
            outer = outer is { } o ? o.Intersect(rect) : rect;
        }
        return outer;
    }

    /// <summary>Every shown, enabled graphic, back to front, with its rectangle and colour as of now.</summary>
    public IReadOnlyList<UiDrawItem> Items()
    {
        Refresh();
        _items.Clear();
        if (_clipRects.Length < _clips.Count) _clipRects = new Rect?[_clips.Count * 2];
        for (var i = 0; i < _clips.Count; i++)
        {
            var own = Own(_clips[i]);
            var parent = _clipParents[i] >= 0 ? _clipRects[_clipParents[i]] : null;
            _clipRects[i] = own is { } r ? (parent is { } p ? p.Intersect(r) : r) : parent;
        }
        foreach (var g in _graphics)
            _items.Add(new UiDrawItem(g.Graphic, g.Canvas, g.Graphic.ScreenRect, g.Clip >= 0 ? _clipRects[g.Clip] : null, g.Graphic.DrawColor, g.Canvas.ScaleFactor));
        return _items;
    }

    /// <summary>The front-most raycast-target graphic under <paramref name="position"/>; rectangles are worked out only for raycast targets.</summary>
    public Graphic? Hit(System.Numerics.Vector2 position, List<Graphic>? all)
    {
        Refresh();
        for (var i = _graphics.Count - 1; i >= 0; i--)
        {
            var g = _graphics[i];
            if (!g.Graphic.RaycastTarget || !g.Graphic.ScreenRect.Contains(position)) continue;
            if (g.Clip >= 0 && ClipRect(g.Clip) is { } clip && !clip.Contains(position)) continue;
            if (all == null) return g.Graphic;
            all.Add(g.Graphic);
        }
        return null;
    }

    private static Rect? Own(Component clipper) => clipper switch
    {
        RectMask m when m.IsActiveAndEnabled => RectTransform.Of(m.SceneObject).ScreenRect,
        ScrollRect { ClipContent: true } s when s.IsActiveAndEnabled => s.ClipRect,
        _ => null,
    };

    private void Refresh()
    {
        if (_builtVersion == _runtime.UiVersion && CanvasOrderHolds()) return;
        _builtVersion = _runtime.UiVersion;
        _objects.Clear();
        _graphics.Clear();
        _clips.Clear();
        _clipParents.Clear();
        _canvases.Clear();
        Canvas.AllInDrawOrder(_found);
        foreach (var canvas in _found)
        {
            _canvases.Add((canvas, canvas.SortOrder));
            Walk(canvas.SceneObject, canvas, -1);
        }
    }

    // Sort orders are plain fields: a change shows as a difference from what the list was built with.
    private bool CanvasOrderHolds()
    {
        foreach (var (canvas, order) in _canvases)
            if (canvas.SortOrder != order) return false;
        return true;
    }

    private void Walk(SceneObject obj, Canvas canvas, int clip)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        _objects.Add(new ObjectEntry(obj, canvas, clip));
        var inner = clip;
        foreach (var c in obj.Components)
        {
            if (c is Graphic g && g.IsActiveAndEnabled) _graphics.Add(new GraphicEntry(g, canvas, clip));
            if (c is RectMask or ScrollRect && c.IsAlive)
            {
                _clips.Add(c);
                _clipParents.Add(inner);
                inner = _clips.Count - 1;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, canvas, inner);
    }
}
