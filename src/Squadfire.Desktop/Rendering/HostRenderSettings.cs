using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// What the renderer does this frame for the game's graphics quality: the pixel size the 3D view is drawn
/// at (scaled up to the window when smaller), multisampling, the share of each camera's far plane and fog, and
/// whether point lights are drawn.
/// </summary>
public readonly record struct HostRenderSettings(int Level, int SceneWidth, int SceneHeight, bool AntiAliasing, float DrawDistance, float ParticleDensity, bool PointLights)
{
    /// <summary>The settings of <paramref name="profile"/> for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static HostRenderSettings From(int level, QualityProfile profile, int width, int height)
    {
        var scale = Math.Clamp(profile.RenderScale, 0.25f, 1f);
        return new HostRenderSettings(
            level,
            Math.Max(1, (int)MathF.Round(width * scale)),
            Math.Max(1, (int)MathF.Round(height * scale)),
            profile.AntiAliasing,
            Math.Clamp(profile.DrawDistance, 0.1f, 1f),
            profile.ParticleDensity,
            profile.PointLights);
    }

    /// <summary>True when the 3D view is drawn smaller than the window and scaled up.</summary>
    public bool Scaled(int width, int height) => SceneWidth != width || SceneHeight != height;

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"graphics quality {Level}: 3D view at {SceneWidth}x{SceneHeight}, anti-aliasing {(AntiAliasing ? "on" : "off")}, draw distance {DrawDistance:P0}, particles {ParticleDensity:P0}, point lights {(PointLights ? "on" : "off")}");
}
