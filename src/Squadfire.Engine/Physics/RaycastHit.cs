/*
 * Carries the result of a ray test; the three properties read through Collider, so it must be set
 * before they are used.
 */
using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly SceneObject SceneObject => Collider.SceneObject;
    public readonly Transform Transform => Collider.Transform;
    public readonly RigidBody? RigidBody => Collider.AttachedBody;
}
