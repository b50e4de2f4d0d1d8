using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A shape of the physics world: solid, or a trigger that only reports contacts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter, stay and exit but blocks nothing.</summary>
    public bool IsTrigger;
    /// <summary>Offset of the shape from the object's position, in local space.</summary>
    public Vector3 Center;

    /// <summary>The rigid body that moves this collider (on the object or an ancestor), if any.</summary>
    public RigidBody? AttachedBody => SceneObject.GetComponentInParent<RigidBody>();

    /// <summary>World-space bounds of the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Nearest hit of a ray on this shape within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);
}
