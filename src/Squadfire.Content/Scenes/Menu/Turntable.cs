using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Turns its object slowly about the vertical, so a model on show is seen from all sides.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 18f;

    protected override void Update()
        => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(Speed * Clock.DeltaTime)) * Transform.Rotation;
}
