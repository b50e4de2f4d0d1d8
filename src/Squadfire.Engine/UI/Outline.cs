using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Draws four offset copies of the object's graphic behind it: an outline round text.</summary>
public sealed class Outline : Shadow
{
    public override IReadOnlyList<Vector2> Offsets(float scale)
    {
        var d = Distance * scale;
        return new[] { new Vector2(d.X, d.Y), new Vector2(-d.X, d.Y), new Vector2(d.X, -d.Y), new Vector2(-d.X, -d.Y) };
    }
}
