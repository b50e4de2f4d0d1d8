using System.Numerics;

namespace Squadfire.Engine;

/// <summary>An oriented box: follows the object's position, rotation and scale.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local space, before scale.</summary>
    public Vector3 Size = Vector3.One;

    internal override Shape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var scale = Transform.LossyScale;
        return Shape.Box(Vector3.Transform(Center, m), Transform.Rotation, Size * scale * 0.5f);
    }

    private Vector3 _lastCenter;
    private Vector3 _lastSize;

    internal override bool ParamsChanged()
    {
        if (_lastCenter == Center && _lastSize == Size) return false;
        _lastCenter = Center;
        _lastSize = Size;
        return true;
    }
}
