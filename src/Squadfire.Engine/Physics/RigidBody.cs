using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A body the physics step moves: gravity, velocity, bounce (thrown grenades, dropped items, ragdoll parts).</summary>
public sealed class RigidBody : Component
{
    public float Mass = 1f;
    /// <summary>Kinematic bodies are moved by code only and push nothing.</summary>
    public bool IsKinematic;
    public bool UseGravity = true;
    public Vector3 Velocity;
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 AngularVelocity;
    public bool FreezeRotation;
    /// <summary>Share of speed kept on a bounce, 0..1.</summary>
    public float Bounciness = 0.3f;
    /// <summary>Share of tangential speed lost on contact, 0..1.</summary>
    public float Friction = 0.4f;
    /// <summary>Air drag per second.</summary>
    public float Drag;

    /// <summary>Adds an instant change of velocity scaled by mass (an impulse) or a velocity change.</summary>
    public void AddForce(Vector3 force, bool velocityChange = false) => Velocity += velocityChange ? force : force / Math.Max(Mass, 1e-4f);
}
