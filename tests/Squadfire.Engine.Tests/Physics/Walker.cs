using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Physics;

/// <summary>Drives a mover the way a player controller does: a walking velocity plus gravity.</summary>
public sealed class Walker : Component
{
    public Vector3 Velocity;
    public bool Gravity = true;
    public float FallSpeed;
    public CollisionFlags LastFlags;

    protected internal override void Update()
    {
        var mover = GetComponent<CharacterMover>()!;
        var dt = Clock.DeltaTime;
        if (Gravity) FallSpeed = mover.IsGrounded ? -1f : FallSpeed - 9.81f * dt;
        LastFlags = mover.Move((Velocity + new Vector3(0, FallSpeed, 0)) * dt);
    }
}
