using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// Simple particles: bursts and a steady rate, lifetime, speed, size and colour over life.
/// Enough for muzzle flashes, dust, blood, heal sparkles and explosions.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public float Rate;
    public int BurstOnEnable;
    public float LifetimeMin = 0.3f, LifetimeMax = 0.6f;
    public float SpeedMin = 1f, SpeedMax = 3f;
    public float SizeStart = 0.2f, SizeEnd = 0.05f;
    public Color ColorStart = Color.White;
    public Color ColorEnd = Color.White.WithAlpha(0);
    /// <summary>Half-angle of the cone around the object's forward; 180 emits in every direction.</summary>
    public float SpreadDegrees = 180f;
    public float Gravity;
    /// <summary>Particles stay where they were born instead of following the object.</summary>
    public bool WorldSpace = true;
    public bool Emitting = true;
    public int MaxParticles = 256;
    /// <summary>Destroys the object once no particle is left and nothing more will come.</summary>
    public bool DestroyWhenDone;

    private readonly List<Particle> _particles = new();
    private float _rateAccumulator;

    public IReadOnlyList<Particle> Particles => _particles;

    public Color ColorAt(float progress) => Color.Lerp(ColorStart, ColorEnd, progress);
    public float SizeAt(float progress) => SizeStart + (SizeEnd - SizeStart) * progress;

    // Room for a typical burst from the start: pooled effects are made before a fight and should not grow there.
    protected internal override void Awake() => _particles.Capacity = Math.Max(_particles.Capacity, Math.Min(MaxParticles, 32));

    protected internal override void OnEnable()
    {
        if (BurstOnEnable > 0) Burst(BurstOnEnable);
    }

    /// <summary>Emits <paramref name="count"/> particles at once, scaled by the quality's particle density.</summary>
    public void Burst(int count) => Emit(Scaled(count));

    private void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(NewParticle());
    }

    // Lower quality makes fewer particles; a burst of any size keeps at least one.
    private static int Scaled(int count)
        => count <= 0 ? count : Math.Max(1, (int)MathF.Round(count * QualitySettings.Current.ParticleDensity));

    private Particle NewParticle()
    {
        var dir = Dice.LooksInsideUnitSphere;
        if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitY;
        dir = Vector3.Normalize(dir);
        if (SpreadDegrees < 180f)
        {
            var forward = Transform.Forward;
            var t = Math.Clamp(SpreadDegrees / 180f, 0f, 1f);
            dir = Vector3.Normalize(Vector3.Lerp(forward, dir, t));
        }
        return new Particle
        {
            Position = Transform.Position,
            Velocity = dir * Dice.LooksRange(SpeedMin, SpeedMax),
            Lifetime = Dice.LooksRange(LifetimeMin, LifetimeMax),
            Size = SizeStart,
        };
    }

    protected internal override void Update()
    {
        var dt = Clock.DeltaTime;
        if (Emitting && Rate > 0)
        {
            _rateAccumulator += Rate * QualitySettings.Current.ParticleDensity * dt;
            var n = (int)_rateAccumulator;
            _rateAccumulator -= n;
            Emit(n);
        }
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += new Vector3(0, -Gravity * dt, 0);
            p.Position += p.Velocity * dt;
            p.Size = SizeAt(p.Progress);
            _particles[i] = p;
        }
        if (DestroyWhenDone && _particles.Count == 0 && (Rate <= 0 || !Emitting)) SceneObject.Destroy(SceneObject);
    }
}
