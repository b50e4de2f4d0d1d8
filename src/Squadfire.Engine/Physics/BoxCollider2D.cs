using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A rectangle in the XY plane of world positions that reports overlaps with other such rectangles.</summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Width and height before scale.</summary>
    public Vector2 Size = Vector2.One;
    /// <summary>Offset from the object's position, before scale.</summary>
    public Vector2 Offset;
    /// <summary>Overlaps are reported either way; kept for the authored data.</summary>
    public bool IsTrigger = true;

    /// <summary>World rectangle as (min, max).</summary>
    public (Vector2 Min, Vector2 Max) WorldRect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            var c = new Vector2(p.X, p.Y) + Offset * scale;
            var h = Size * scale * 0.5f;
            return (c - h, c + h);
        }
    }

    /// <summary>True when the two rectangles overlap (edges touching count).</summary>
    public bool Overlaps(BoxCollider2D other)
    {
        var (a0, a1) = WorldRect;
        var (b0, b1) = other.WorldRect;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y;
    }

    /// <summary>Joins the overlap checks of the physics step.</summary>
    protected internal override void Awake() => SceneObject.Runtime.Service<PhysicsWorld>().Add2D(this);

    /// <summary>Leaves the overlap checks.</summary>
    protected internal override void OnDestroy() => SceneObject.Runtime.TryService<PhysicsWorld>()?.Remove2D(this);
}
