using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle. UI space grows right and down:
/// anchor (0, 0) is the parent's top-left corner, (1, 1) its bottom-right, and a positive anchored Y moves
/// down. Sizes and positions are in the canvas's reference units; <see cref="ScreenRect"/> is in window pixels.
/// Local scale comes from the object's <see cref="Engine.Transform"/> (X and Y only).
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Where the rectangle's lower corner sits in the parent, as fractions of the parent's size.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    /// <summary>Where the rectangle's upper corner sits in the parent; equal to <see cref="AnchorMin"/> for a fixed size.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    /// <summary>The point the rectangle is placed by and scales around, as fractions of its own size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor reference point, in reference units.</summary>
    public Vector2 AnchoredPosition;
    /// <summary>Size added to the anchored span (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The rectangle transform of an object, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Scale of this rectangle and what is under it, from the object's transform.</summary>
    public Vector2 LocalScale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>The nearest ancestor's rectangle transform, or null at the top of the UI.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<RectTransform>() is { } r) return r;
            return null;
        }
    }

    /// <summary>The root canvas this rectangle belongs to, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true } c) found = c;
            return found;
        }
    }

    /// <summary>The size in reference units after anchoring in the parent.</summary>
    public Vector2 Size => Resolve().Size;

    /// <summary>The rectangle in this object's own units, relative to its pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in window pixels, from the parent chain, local scales and the canvas scale.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = Resolve();
            var min = r.Origin + r.Scale * (-Pivot * r.Size);
            var max = r.Origin + r.Scale * ((Vector2.One - Pivot) * r.Size);
            return Rect.FromCorners(min, max);
        }
    }

    /// <summary>Window pixels per local unit along each axis (the canvas scale times every local scale).</summary>
    public Vector2 PixelScale => Resolve().Scale;

    /// <summary>Sets the size, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        SizeDelta = size - (AnchorMax - AnchorMin) * parent;
    }

    /// <summary>Fills the parent: anchors at the corners, no offset, no extra size.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Converts a window pixel to this rectangle's local units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var r = Resolve();
        return new Vector2(Div(screen.X - r.Origin.X, r.Scale.X), Div(screen.Y - r.Origin.Y, r.Scale.Y));
    }

    public int GetSiblingIndex() => Transform.GetSiblingIndex();
    /// <summary>Moves among its siblings; later siblings draw on top and are hit first.</summary>
    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);
    public void SetAsLastSibling() => Transform.SetAsLastSibling();
    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? 0 : a / b;

    private Vector2 ParentSize()
    {
        if (IsRootCanvas(out var canvas)) return canvas.Size;
        var p = ParentRect;
        return p?.Size ?? new Vector2(Screen.Width, Screen.Height);
    }

    private bool IsRootCanvas(out Canvas canvas)
    {
        canvas = SceneObject.GetComponent<Canvas>()!;
        return canvas is { Enabled: true } && canvas.IsRoot;
    }

    private readonly record struct Resolved(Vector2 Origin, Vector2 Scale, Vector2 Size);

    // Origin: the pivot in window pixels; Scale: pixels per local unit; Size: in local units.
    private Resolved Resolve()
    {
        if (IsRootCanvas(out var canvas))
        {
            var s = canvas.ScaleFactor;
            var screen = new Vector2(Screen.Width, Screen.Height);
            return new Resolved(Pivot * screen, new Vector2(s, s), screen / s);
        }
        var parent = ParentRect;
        Resolved p;
        Vector2 parentMin;
        if (parent == null)
        {
            // Outside any canvas: lay out against the window at one pixel per unit.
            p = new Resolved(Vector2.Zero, Vector2.One, new Vector2(Screen.Width, Screen.Height));
            parentMin = Vector2.Zero;
        }
        else
        {
            p = parent.Resolve();
            parentMin = -parent.Pivot * p.Size;
        }
        var size = (AnchorMax - AnchorMin) * p.Size + SizeDelta;
        var reference = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        var pivotInParent = parentMin + reference * p.Size + AnchoredPosition;
        return new Resolved(p.Origin + p.Scale * pivotInParent, p.Scale * LocalScale, size);
    }
}
