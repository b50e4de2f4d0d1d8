using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Desktop;

/// <summary>
/// Picks the point lights a camera draws: the <see cref="LitShader.MaxPoints"/> nearest to the eye that still
/// shine (a faded flash drops out), in the shader's form. Its arrays are kept, so a frame allocates nothing.
/// </summary>
public sealed class PointLightPicker
{
    private readonly Vector3[] _positions = new Vector3[LitShader.MaxPoints];
    private readonly Vector4[] _colors = new Vector4[LitShader.MaxPoints];
    private readonly float[] _distances = new float[LitShader.MaxPoints];

    /// <summary>Positions in the GL frame.</summary>
    public Span<Vector3> Positions => _positions;
    /// <summary>Colour times strength, with the reach in W.</summary>
    public Span<Vector4> Colors => _colors;
    /// <summary>How many of the arrays' entries the last pick filled, nearest first.</summary>
    public int Count { get; private set; }

    /// <summary>Fills the arrays from <paramref name="lights"/> (point lights that are on) for an eye at <paramref name="eye"/>.</summary>
    public void Pick(List<Light> lights, Vector3 eye)
    {
        Count = 0;
        foreach (var l in lights)
        {
            var strength = l.CurrentIntensity;
            if (strength <= 0f || l.Range <= 0f) continue;
            var position = l.Transform.Position;
            // Measured to the light's reach, so a big blast further off still wins over a small flash at the edge.
            var d = Vector3.Distance(position, eye) - l.Range;
            var at = Count;
            while (at > 0 && _distances[at - 1] > d) at--;
            if (at >= LitShader.MaxPoints) continue;
            var last = Math.Min(Count, LitShader.MaxPoints - 1);
            for (var i = last; i > at; i--)
            {
                _distances[i] = _distances[i - 1];
                _positions[i] = _positions[i - 1];
                _colors[i] = _colors[i - 1];
            }
            _distances[at] = d;
            _positions[at] = CoordinateFrame.ToGl(position);
            _colors[at] = new Vector4(l.Color.Rf * strength, l.Color.Gf * strength, l.Color.Bf * strength, l.Range);
            if (Count < LitShader.MaxPoints) Count++;
        }
    }
}
