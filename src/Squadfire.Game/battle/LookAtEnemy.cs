using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Turns this object towards <see cref="enemy"/> while the enemy is inside the looker's field of view.</summary>
public sealed class LookAtEnemy : Component
{
    public SceneObject? enemy;
    /// <summary>The looker whose position and forward direction define the field of view (this object when unset).</summary>
    public SceneObject? fovStartPoint;
    /// <summary>Degrees per second.</summary>
    public float lookSpeed = 200f;
    /// <summary>Half-angle of the field of view in degrees.</summary>
    public float maxAngle = 45f;
    public float maxAngleReset = 90f;

    public Quaternion lookAt = Quaternion.Identity;
    public Quaternion targetRotation = Quaternion.Identity;

    protected override void Update()
    {
        if (enemy == null || !enemy.IsAlive) return;
        var looker = (fovStartPoint ?? SceneObject).Transform;
        var toEnemy = enemy.Transform.Position - looker.Position;
        if (toEnemy.LengthSquared() < 1e-8f || Angles.Angle(toEnemy, looker.Forward) >= maxAngle) return;
        var own = enemy.Transform.Position - Transform.Position;
        if (own.LengthSquared() < 1e-8f) return;
        targetRotation = Angles.LookRotation(own, Vector3.UnitY);
        lookAt = RotateTowards(Transform.Rotation, targetRotation, lookSpeed * Clock.DeltaTime);
        Transform.Rotation = lookAt;
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f);
        var angle = Angles.ToDegrees(2f * MathF.Acos(dot));
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
