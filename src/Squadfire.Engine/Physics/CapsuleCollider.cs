using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A capsule along one local axis; an uneven scale is treated by its largest axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    /// <summary>Full height, end caps included.</summary>
    public float Height = 2f;
    /// <summary>Local axis of the capsule: 0 X, 1 Y, 2 Z.</summary>
    public int Direction = 1;

    internal override Shape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var s = MaxAxis(Transform.LossyScale);
        var c = Vector3.Transform(Center, m);
        var r = Radius * s;
        var half = MathF.Max(Height * s * 0.5f - r, 0f);
        var local = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var axis = Vector3.Transform(local, Transform.Rotation) * half;
        return Shape.Capsule(c - axis, c + axis, r);
    }

    private Vector3 _lastCenter;
    private float _lastRadius;
    private float _lastHeight;
    private int _lastDirection;

    internal override bool ParamsChanged()
    {
        if (_lastCenter == Center && _lastRadius == Radius && _lastHeight == Height && _lastDirection == Direction) return false;
        _lastCenter = Center;
        _lastRadius = Radius;
        _lastHeight = Height;
        _lastDirection = Direction;
        return true;
    }
}
