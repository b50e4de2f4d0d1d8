using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Swings the camera slowly round a point of the test range, driven by game time so screenshots repeat.</summary>
public sealed class TestRangeOrbit : Component
{
    public Vector3 Center = new(0, 1.5f, 18f);
    public float Radius = 34f;
    public float Height = 9f;
    /// <summary>Degrees per second; 0 keeps the camera still.</summary>
    public float Speed = 4f;
    /// <summary>Where the orbit starts, in degrees; 180 looks along +Z.</summary>
    public float StartAngle = 180f;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var a = Angles.ToRadians(StartAngle + Speed * (float)Clock.Time);
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Center);
    }
}
