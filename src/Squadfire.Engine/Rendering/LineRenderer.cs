using System.Numerics;

namespace Squadfire.Engine;

/// <summary>A line through world points (tracers, aim lines).</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Points = new();
    public float Width = 0.03f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
}
