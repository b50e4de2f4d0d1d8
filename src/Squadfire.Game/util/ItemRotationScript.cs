using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Turns its object about the world's up axis each physics step, by <see cref="speed"/> degrees a second of the fixed step (the step length, whatever the time scale).</summary>
public sealed class ItemRotationScript : Component
{
    public int speed = 50;

    protected override void FixedUpdate()
        => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(speed * Clock.FixedDeltaTime)) * Transform.Rotation;
}
