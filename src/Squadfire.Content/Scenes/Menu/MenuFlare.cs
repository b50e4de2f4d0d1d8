using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>A shine that sweeps over a menu element again and again: a soft slanted band of light clipped to the element.</summary>
public static class MenuFlare
{
    /// <summary>Width of the band against the element's height.</summary>
    public const float BandShare = 1.1f;

    /// <summary>Lays a sweeping shine over <paramref name="target"/>, whose size is <paramref name="size"/>.</summary>
    public static FlareMover Add(SceneObject target, Vector2 size, byte brightness = 110)
    {
        MenuIcons.Register();
        var clip = UiKit.Group("FlareClip", target, UiPlace.Stretch).SceneObject;
        clip.AddComponent<RectMask>();
        var band = size.Y * BandShare;
        var flare = UiKit.Icon("Flare", clip, MenuIcons.Flare, UiPlace.MiddleLeft(0, 0, band, size.Y), new Color(255, 255, 255, brightness));
        flare.PreserveAspect = false;
        // From just out of sight on the left to just out of sight on the right.
        return flare.SceneObject.AddComponent<FlareMover>(f =>
        {
            f.startingPos = new Vector2(-band, 0);
            f.endingPos = new Vector2(size.X + band, 0);
        });
    }
}
