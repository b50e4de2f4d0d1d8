using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Spins its object about the z axis at 100 degrees a second of game time.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    private Vector3 _angles;

    protected override void Start() => _angles = Transform.EulerAngles;

    protected override void Update()
    {
        _angles.Z += Clock.DeltaTime * DegreesPerSecond;
        Transform.EulerAngles = _angles;
    }
}
