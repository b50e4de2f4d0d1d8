/*
 * Gives collision code a world-space sphere as a capsule with coinciding ends, and reports edits
 * to its own centre or radius.
 */
using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A sphere; an uneven scale is treated by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override Shape ComputeShape()
    {
        var c = Vector3.Transform(Center, Transform.LocalToWorld);
        return Shape.Capsule(c, c, Radius * MaxAxis(Transform.LossyScale));
    }

    private Vector3 _lastCenter;
    private float _lastRadius;

    /// <summary>
    /// Asking also stores the values, so a second call without an edit answers false.
    /// </summary>
    internal override bool ParamsChanged()
    {
        if (_lastCenter == Center && _lastRadius == Radius) return false;
        _lastCenter = Center;
        _lastRadius = Radius;
        return true;
    }
}
