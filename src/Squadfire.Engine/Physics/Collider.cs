using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A shape of the physics world: solid, or a trigger that only reports contacts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter, stay and exit but blocks nothing.</summary>
    public bool IsTrigger;
    /// <summary>Offset of the shape from the object's position, in local space.</summary>
    public Vector3 Center;

    // The physics world's bookkeeping: slot in the world, cached world shape and when it was taken.
    internal int WorldId = -1;
    internal Shape Cached;
    internal bool ShapeValid;
    internal int OwnerVersion = -1;
    internal long OwnerHierarchy = -1;
    /// <summary>The rigid body's object, else the character mover's object, this collider moves with.</summary>
    internal SceneObject? Owner;
    internal RigidBody? Body;

    /// <summary>The rigid body that moves this collider (on the object or an ancestor), if any.</summary>
    public RigidBody? AttachedBody => SceneObject.GetComponentInParent<RigidBody>();

    /// <summary>The object's physics layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>World-space bounds of the shape.</summary>
    public virtual Bounds WorldBounds => ComputeShape().Bounds;

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public virtual Vector3 ClosestPoint(Vector3 point) => ShapeMath.ClosestPoint(ComputeShape(), point);

    /// <summary>Nearest hit of a ray on this shape within <paramref name="maxDistance"/>; a ray starting inside does not hit.</summary>
    public virtual bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        if (!ShapeMath.Raycast(ComputeShape(), origin, dir, maxDistance, out var t, out var n)) return false;
        hit = new RaycastHit { Collider = this, Distance = t, Normal = n, Point = origin + dir * t };
        return true;
    }

    internal void RefreshOwner()
    {
        Body = SceneObject.GetComponentInParent<RigidBody>();
        Owner = Body?.SceneObject ?? SceneObject.GetComponentInParent<CharacterMover>()?.SceneObject;
    }

    /// <summary>True (once) when a shape field changed since the last call.</summary>
    internal abstract bool ParamsChanged();

    /// <summary>The world shape from the current transform and fields.</summary>
    internal abstract Shape ComputeShape();

    /// <summary>The shape the world last cached (fresh after a sync).</summary>
    internal ref readonly Shape CurrentShape
    {
        get
        {
            if (!ShapeValid)
            {
                Cached = ComputeShape();
                ShapeValid = true;
            }
            return ref Cached;
        }
    }

    /// <summary>Registers with the physics world; subclasses that wake must call this.</summary>
    protected internal override void Awake() => SceneObject.Runtime.Service<PhysicsWorld>().Register(this);

    /// <summary>Leaves the physics world; subclasses must call this.</summary>
    protected internal override void OnDestroy() => SceneObject.Runtime.TryService<PhysicsWorld>()?.Unregister(this);

    /// <summary>Largest absolute component of a world scale, for round shapes under uneven scale.</summary>
    internal static float MaxAxis(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
