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

    // Step state: colliders touched in the last step (for enter events) and whether it lies still on ground.
    internal readonly HashSet<Collider> Touching = new(ReferenceEqualityComparer.Instance);
    internal readonly List<Collider> Parts = new();
    internal int PartsVersion = -1;

    /// <summary>True while the body lies still on something (no bounce, no creeping).</summary>
    public bool IsResting { get; internal set; }

    /// <summary>Adds an instant change of velocity scaled by mass (an impulse) or a velocity change.</summary>
    public void AddForce(Vector3 force, bool velocityChange = false) => Velocity += velocityChange ? force : force / Math.Max(Mass, 1e-4f);

    /// <summary>Joins the physics step.</summary>
    protected internal override void Awake() => SceneObject.Runtime.Service<PhysicsWorld>().AddBody(this);

    /// <summary>Leaves the physics step.</summary>
    protected internal override void OnDestroy() => SceneObject.Runtime.TryService<PhysicsWorld>()?.RemoveBody(this);
}
