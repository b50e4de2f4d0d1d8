using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Small visual effects of a shot: tracers, impacts and muzzle flashes, shown from the scene's
/// <see cref="ShotEffects"/> rings so a fire fight makes no garbage; explosions, being rare, are made on the spot.
/// </summary>
public static class ShortLived
{
    /// <summary>The soft round sprite the renderer knows by this name.</summary>
    public const string GlowTexture = "dot";
    /// <summary>Colours of a hit on flesh and on anything else.</summary>
    public static readonly Color BloodColor = new(140, 12, 14), DustColor = new(185, 172, 150);

    /// <summary>A bullet tracer from <paramref name="from"/> to <paramref name="to"/>, gone after a few frames.</summary>
    public static SceneObject Tracer(Vector3 from, Vector3 to, Color color, float seconds = 0.06f)
    {
        var o = ShotEffects.Current.Show(ShotEffect.Tracer, from, Quaternion.Identity, seconds);
        var l = o.GetComponent<LineRenderer>()!;
        l.Points[0] = from;
        l.Points[1] = to;
        // Faint at the gun, bright down range: the near end would otherwise cover the shooter's view.
        l.StartColor = color.WithAlpha(0.2f);
        l.EndColor = color.WithAlpha(0.85f);
        return o;
    }

    /// <summary>
    /// A burst of particles at a point (dust on walls, blood on flesh), with <paramref name="sparks"/>
    /// bright chips thrown off hard surfaces.
    /// </summary>
    public static SceneObject Impact(Vector3 at, Vector3 normal, Color color, int count = 8, int sparks = 0)
    {
        var rotation = normal.LengthSquared() > 1e-6f ? Angles.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY) : Quaternion.Identity;
        var o = ShotEffects.Current.Show(ShotEffect.Impact, at, rotation, 0.9f);
        var puff = o.GetComponent<ParticleEmitter>()!;
        puff.ColorStart = color;
        puff.ColorEnd = color.WithAlpha(0);
        puff.Burst(count);
        if (sparks > 0) o.Transform.GetChild(0).SceneObject.GetComponent<ParticleEmitter>()!.Burst(sparks);
        return o;
    }

    /// <summary>A flash of fire at a muzzle, facing every way; <paramref name="size"/> in metres.</summary>
    public static SceneObject MuzzleFlash(Vector3 at, float size = 0.45f, float seconds = 0.05f)
    {
        var o = ShotEffects.Current.Show(ShotEffect.Flash, at, Quaternion.Identity, seconds);
        var glow = o.GetComponent<Billboard>()!;
        glow.Width = glow.Height = size * Dice.LooksRange(0.8f, 1.15f);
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
        o.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = Color.Orange; l.Range = radius * 2.5f; l.Intensity = 3f; l.FadeTime = 0.7f; });
        SceneObject.Destroy(o, 1.2);
        return o;
    }

    /// <summary>The warm light a muzzle flash throws on the walls and ground near it, gone within a few frames.</summary>
    public static void FlashLight(Light l)
    {
        l.Kind = LightKind.Point;
        l.Color = new Color(255, 190, 110);
        l.Range = 7f;
        l.Intensity = 1.6f;
        l.FadeTime = 0.09f;
    }

    /// <summary>Makes the shot effects of a battle while it is built, so its first shots do not stop to make them.</summary>
    public static void Prewarm()
    {
        var effects = ShotEffects.Current;
        effects.Ready(ShotEffect.Tracer);
        effects.Ready(ShotEffect.Impact);
        effects.Ready(ShotEffect.Flash);
    }

    // How each kind is made, and how many of it a ring holds: enough for a battle of thirty with room to
    // spare (an impact lasts 0.9 s, a tracer or a flash a few frames); a bigger fight cuts the oldest short.
    internal static (Func<SceneObject> Build, int Size) Recipe(ShotEffect kind) => kind switch
    {
        ShotEffect.Tracer => (BuildTracer, 32),
        ShotEffect.Impact => (BuildImpact, 128),
        _ => (BuildFlash, 32),
    };

    private static SceneObject BuildTracer()
    {
        var t = SceneObject.CreateTemplate("Tracer");
        t.Layer = Layers.IgnoreRaycast;
        t.AddComponent<LineRenderer>(l =>
        {
            l.Points = new List<Vector3> { Vector3.Zero, Vector3.Zero };
            l.Width = 0.03f;
        });
        t.AddComponent<TimedEffect>(e => e.Lifetime = 0.06f);
        return t;
    }

    private static SceneObject BuildImpact()
    {
        var t = SceneObject.CreateTemplate("Impact");
        t.Layer = Layers.IgnoreRaycast;
        t.AddComponent<ParticleEmitter>(p =>
        {
            p.SpreadDegrees = 55f;
            p.SpeedMin = 0.4f; p.SpeedMax = 1.8f;
            p.LifetimeMin = 0.25f; p.LifetimeMax = 0.6f;
            p.SizeStart = 0.12f; p.SizeEnd = 0.3f;
            p.Gravity = 2.5f;
            p.MaxParticles = 32;
        });
        t.AddComponent<TimedEffect>(e => e.Lifetime = 0.9f);
        var sparks = SceneObject.CreateTemplate("Sparks");
        sparks.Layer = Layers.IgnoreRaycast;
        sparks.Transform.SetParent(t.Transform, false);
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.SpreadDegrees = 70f;
            p.SpeedMin = 3f; p.SpeedMax = 7f;
            p.LifetimeMin = 0.06f; p.LifetimeMax = 0.16f;
            p.SizeStart = 0.06f; p.SizeEnd = 0.02f;
            p.Gravity = 9f;
            p.ColorStart = new Color(255, 235, 160);
            p.ColorEnd = new Color(255, 140, 40, 0);
            p.MaxParticles = 16;
        });
        return t;
    }

    private static SceneObject BuildFlash()
    {
        var t = SceneObject.CreateTemplate("MuzzleFlash");
        t.Layer = Layers.IgnoreRaycast;
        t.AddComponent<Billboard>(b => { b.Texture = GlowTexture; b.Color = new Color(255, 215, 120, 235); });
        t.AddComponent<Light>(FlashLight);
        t.AddComponent<TimedEffect>(e => e.Lifetime = 0.05f);
        return t;
    }
}
