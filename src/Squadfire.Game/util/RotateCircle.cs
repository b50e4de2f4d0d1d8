using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Turns its object by <see cref="rotate"/> degrees a frame about its own z axis (faster at higher frame rates).</summary>
public sealed class RotateCircle : Component
{
    public float rotate = 5f;

    protected override void Update()
        => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(rotate));
}
