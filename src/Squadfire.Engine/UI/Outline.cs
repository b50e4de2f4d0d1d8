using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Draws four offset copies of the object's graphic behind it: an outline round text.</summary>
public sealed class Outline : Shadow
{
    public override int Offsets(float scale, Span<Vector2> into)
    {
        var d = Distance * scale;
        into[0] = new Vector2(d.X, d.Y);
        into[1] = new Vector2(-d.X, d.Y);
        into[2] = new Vector2(d.X, -d.Y);
        into[3] = new Vector2(-d.X, -d.Y);
        return 4;
    }
}
