using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Draws a copy of the object's graphic behind it, offset by <see cref="Distance"/>, so text reads over the 3D view.</summary>
public class Shadow : Component
{
    public Color EffectColor = new(0, 0, 0, 128);
    /// <summary>Offset in reference units; +Y is down.</summary>
    public Vector2 Distance = new(1f, 1f);

    /// <summary>The most copies an effect draws.</summary>
    public const int MaxOffsets = 4;

    /// <summary>
    /// Writes the pixel offsets at which the renderer draws the copies, before the graphic itself, into
    /// <paramref name="into"/> (room for <see cref="MaxOffsets"/>) and answers how many; the renderer asks for
    /// every shadowed label of every frame, so nothing is allocated.
    /// </summary>
    public virtual int Offsets(float scale, Span<Vector2> into)
    {
        into[0] = Distance * scale;
        return 1;
    }
}
