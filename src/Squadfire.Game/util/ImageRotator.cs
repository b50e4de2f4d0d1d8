using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Turns its UI picture about its own forward axis by <see cref="speed"/> degrees a second (a loading spinner).</summary>
public sealed class ImageRotator : Component
{
    public float speed = 90f;

    protected override void Update()
        => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(speed * Clock.DeltaTime));
}
