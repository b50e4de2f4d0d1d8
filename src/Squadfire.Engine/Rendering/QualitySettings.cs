namespace Squadfire.Engine;

/// <summary>
/// The graphics quality in use: a level from 0 (low) to 2 (high) and the <see cref="QualityProfile"/> it
/// stands for. The game sets the level; the host's renderer reads <see cref="Current"/> every frame, and
/// particle emitters scale their output by it.
/// </summary>
public static class QualitySettings
{
    public const int Low = 0, Medium = 1, High = 2;

    private static readonly QualityProfile[] Profiles =
    {
        new(RenderScale: 0.6f, AntiAliasing: false, DrawDistance: 0.55f, ParticleDensity: 0.35f, PointLights: false),
        new(RenderScale: 0.85f, AntiAliasing: false, DrawDistance: 0.8f, ParticleDensity: 0.7f, PointLights: true),
        new(RenderScale: 1f, AntiAliasing: true, DrawDistance: 1f, ParticleDensity: 1f, PointLights: true),
    };

    private static int _level = High;
    private static float _renderScale;

    static QualitySettings() => StaticState.Register(() => { _level = High; _renderScale = 0f; PointLights = null; });

    /// <summary>
    /// The player's own render scale (0.25 to 1), which replaces the level's in <see cref="Current"/>; 0 leaves
    /// it to the level.
    /// </summary>
    public static float RenderScale
    {
        get => _renderScale;
        set => _renderScale = value > 0f && float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 0f;
    }

    /// <summary>The player's own choice of point lights, which replaces the level's in <see cref="Current"/>; null leaves it to the level.</summary>
    public static bool? PointLights { get; set; }

    /// <summary>The level in use, 0 to 2.</summary>
    public static int GetQualityLevel() => _level;

    /// <summary>Sets the level; values outside 0 to 2 are clamped.</summary>
    public static void SetQualityLevel(int level) => _level = Math.Clamp(level, Low, High);

    /// <summary>The settings of the level in use, with the player's render scale and point lights where chosen.</summary>
    public static QualityProfile Current
    {
        get
        {
            var profile = Profiles[_level];
            if (_renderScale > 0f) profile = profile with { RenderScale = _renderScale };
            if (PointLights is { } lights) profile = profile with { PointLights = lights };
            return profile;
        }
    }

    /// <summary>The settings of a level (clamped to 0 to 2).</summary>
    public static QualityProfile Of(int level) => Profiles[Math.Clamp(level, Low, High)];
}
