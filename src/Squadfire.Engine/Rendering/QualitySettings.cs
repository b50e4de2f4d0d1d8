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
        new(RenderScale: 0.6f, AntiAliasing: false, DrawDistance: 0.55f, ParticleDensity: 0.35f),
        new(RenderScale: 0.85f, AntiAliasing: false, DrawDistance: 0.8f, ParticleDensity: 0.7f),
        new(RenderScale: 1f, AntiAliasing: true, DrawDistance: 1f, ParticleDensity: 1f),
    };

    private static int _level = High;

    static QualitySettings() => StaticState.Register(() => _level = High);

    /// <summary>The level in use, 0 to 2.</summary>
    public static int GetQualityLevel() => _level;

    /// <summary>Sets the level; values outside 0 to 2 are clamped.</summary>
    public static void SetQualityLevel(int level) => _level = Math.Clamp(level, Low, High);

    /// <summary>The settings of the level in use.</summary>
    public static QualityProfile Current => Profiles[_level];

    /// <summary>The settings of a level (clamped to 0 to 2).</summary>
    public static QualityProfile Of(int level) => Profiles[Math.Clamp(level, Low, High)];
}
