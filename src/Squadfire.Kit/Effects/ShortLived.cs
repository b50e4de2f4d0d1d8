using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>Small visual effects made on the spot: tracers, impacts, muzzle flashes, explosions.</summary>
public static class ShortLived
{
    /// <summary>A bullet tracer from <paramref name="from"/> to <paramref name="to"/>, gone after a few frames.</summary>
    public static SceneObject Tracer(Vector3 from, Vector3 to, Color color, float seconds = 0.05f)
    {
        var o = new SceneObject("Tracer") { Layer = Layers.IgnoreRaycast };
        o.AddComponent<LineRenderer>(l =>
        {
            l.Points = new List<Vector3> { from, to };
            l.Width = 0.02f;
            l.StartColor = color;
            l.EndColor = color.WithAlpha(0.2f);
        });
        SceneObject.Destroy(o, seconds);
        return o;
    }

    /// <summary>A burst of particles at a point (dust on walls, blood on flesh).</summary>
    public static SceneObject Impact(Vector3 at, Vector3 normal, Color color, int count = 8)
    {
        var o = new SceneObject("Impact") { Layer = Layers.IgnoreRaycast };
        o.Transform.Position = at;
        if (normal.LengthSquared() > 1e-6f) o.Transform.Rotation = Angles.LookRotation(normal, Vector3.UnitY);
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.SpreadDegrees = 50f;
            p.SpeedMin = 0.5f; p.SpeedMax = 2.5f;
            p.LifetimeMin = 0.15f; p.LifetimeMax = 0.4f;
            p.SizeStart = 0.08f; p.SizeEnd = 0.02f;
            p.Gravity = 4f;
            p.ColorStart = color; p.ColorEnd = color.WithAlpha(0);
            p.BurstOnEnable = count;
            p.DestroyWhenDone = true;
        });
        SceneObject.Destroy(o, 1.0);
        return o;
    }

    /// <summary>A fire ball and smoke at a point.</summary>
    public static SceneObject Explosion(Vector3 at, float radius)
    {
        var o = new SceneObject("Explosion") { Layer = Layers.IgnoreRaycast };
        o.Transform.Position = at;
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.SpeedMin = radius * 0.5f; p.SpeedMax = radius * 1.5f;
            p.LifetimeMin = 0.3f; p.LifetimeMax = 0.8f;
            p.SizeStart = 0.8f; p.SizeEnd = 0.2f;
            p.ColorStart = Color.Orange; p.ColorEnd = Color.DarkGray.WithAlpha(0);
            p.BurstOnEnable = 60;
            p.MaxParticles = 80;
            p.DestroyWhenDone = true;
        });
        o.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = Color.Orange; l.Range = radius * 2; l.Intensity = 2f; });
        SceneObject.Destroy(o, 1.2);
        return o;
    }
}
