using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A solid contact of a character mover or rigid body.</summary>
public readonly struct Collision
{
    public required Collider Collider { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
