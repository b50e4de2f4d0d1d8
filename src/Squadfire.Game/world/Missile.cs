using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// A rocket in flight: it flies along its own up axis (the launcher turns it so), trails smoke, and
/// explodes where it first meets something solid or a fighter, or at the end of its flight, through
/// the kit's area damage (a wall shields what stands behind it).
/// </summary>
public sealed class Missile : Component
{
    public float Speed = 45f;
    /// <summary>Game seconds of flight before it explodes in the air.</summary>
    public float Lifetime = 4f;
    public float Radius = 5f;
    public float Damage = 250f;
    /// <summary>Share of the damage left at the edge of the radius.</summary>
    public float EdgeShare = 0.3f;
    public float Push = 14f;
    public AudioClip? ExplosionSound;
    /// <summary>Who fired it: its kills are the player's, and its own blast spares it.</summary>
    public SceneObject? Shooter;

    private static readonly int HitMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Ragdoll);
    private float _age;
    private bool _exploded;

    /// <summary>Where it exploded, once it has.</summary>
    public Vector3? ExplodedAt { get; private set; }

    protected override void Update()
    {
        if (_exploded) return;
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;
        _age += dt;
        var from = Transform.Position;
        var dir = Transform.Up;
        var step = Speed * dt;
        if (Physics.Raycast(from, dir, out var hit, step, HitMask))
        {
            // Just short of the surface, so the blast's line of sight starts on the near side.
            Explode(hit.Point - dir * 0.15f);
            return;
        }
        Transform.Position = from + dir * step;
        if (_age >= Lifetime) Explode(Transform.Position);
    }

    /// <summary>Explodes at <paramref name="at"/> (once).</summary>
    public void Explode(Vector3 at)
    {
        if (_exploded) return;
        _exploded = true;
        ExplodedAt = at;
        // The shooter stands clear of its own blast: a rocket into a close wall must not take most of its health.
        Explosion.Apply(at, Radius, Damage, EdgeShare, Push, Shooter, Factions.Player, Shooter);
        PositionalSound.Play(ExplosionSound, at, 1f, 1f, 1f, 2f, 200f);
        ShortLived.Explosion(at, Radius);
        Combat.ReportShot(at, Factions.Player);
        // The trail's last puffs hang in the air a moment after the rocket is gone.
        if (SceneObject.FindChild("Smoke") is { } smoke)
        {
            smoke.Transform.SetParent(null, worldPositionStays: true);
            if (smoke.GetComponent<ParticleEmitter>() is { } trail)
            {
                trail.Emitting = false;
                trail.DestroyWhenDone = true;
            }
        }
        SceneObject.Destroy(SceneObject);
    }
}
