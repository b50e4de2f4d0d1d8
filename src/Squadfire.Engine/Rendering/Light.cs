namespace Squadfire.Engine;

/// <summary>A light: directional (along the object's forward) or a point with a range.</summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    /// <summary>Reach of a point light.</summary>
    public float Range = 10f;
    /// <summary>
    /// Seconds of game time the light takes to die away each time it is switched on (0: it stays at full
    /// strength), so a muzzle flash or a blast lights its surroundings for a moment and fades.
    /// </summary>
    public float FadeTime;

    private double _litAt;

    /// <summary>The strength now: <see cref="Intensity"/>, falling to 0 over <see cref="FadeTime"/> after it was switched on.</summary>
    public float CurrentIntensity
    {
        get
        {
            if (FadeTime <= 0f) return Intensity;
            var left = 1f - (float)(Clock.Time - _litAt) / FadeTime;
            return Intensity * Math.Clamp(left, 0f, 1f);
        }
    }

    protected internal override void OnEnable() => _litAt = Clock.Time;
}
