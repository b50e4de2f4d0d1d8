using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Draws a copy of the object's graphic behind it, offset by <see cref="Distance"/>, so text reads over the 3D view.</summary>
public class Shadow : Component
{
    public Color EffectColor = new(0, 0, 0, 128);
    /// <summary>Offset in reference units; +Y is down.</summary>
    public Vector2 Distance = new(1f, 1f);

    /// <summary>The pixel offsets at which the renderer draws the copies, before the graphic itself.</summary>
    public virtual IReadOnlyList<Vector2> Offsets(float scale) => new[] { Distance * scale };
}
