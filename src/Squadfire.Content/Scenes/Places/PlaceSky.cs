using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The light of a place: sky colour, fog, ambient light and the sun.</summary>
/// <param name="Sky">Camera clear colour.</param>
/// <param name="Fog">Fog colour; close to the sky so the far edge fades into it.</param>
/// <param name="FogStart">Distance where fog begins.</param>
/// <param name="FogEnd">Distance of full fog.</param>
/// <param name="Ambient">Light that reaches faces the sun misses.</param>
/// <param name="Sun">Colour of the directional light.</param>
/// <param name="SunIntensity">Strength of the directional light.</param>
/// <param name="SunPitch">Degrees below the horizon the sun shines (90 is straight down).</param>
/// <param name="SunYaw">Compass direction the sunlight travels towards, in degrees (0 is +Z).</param>
public sealed record PlaceSky(Color Sky, Color Fog, float FogStart, float FogEnd, Color Ambient, Color Sun, float SunIntensity, float SunPitch, float SunYaw)
{
    /// <summary>Gives a camera this sky, fog and ambient light.</summary>
    public void ApplyTo(Camera camera)
    {
        camera.ClearColor = Sky;
        camera.FogColor = Fog;
        camera.FogStart = FogStart;
        camera.FogEnd = FogEnd;
        camera.AmbientColor = Ambient;
    }
}
