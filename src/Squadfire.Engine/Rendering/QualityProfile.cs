namespace Squadfire.Engine;

/// <summary>
/// What one graphics quality level asks of the host's renderer.
/// </summary>
/// <param name="RenderScale">Fraction of the window's pixels the 3D view is drawn at (then scaled up).</param>
/// <param name="AntiAliasing">Multisampled edges.</param>
/// <param name="DrawDistance">Fraction of each camera's far plane and fog distances that is drawn.</param>
/// <param name="ParticleDensity">Fraction of the particles an emitter makes.</param>
/// <param name="PointLights">Muzzle flashes and blasts light the surfaces around them.</param>
public readonly record struct QualityProfile(float RenderScale, bool AntiAliasing, float DrawDistance, float ParticleDensity, bool PointLights);
