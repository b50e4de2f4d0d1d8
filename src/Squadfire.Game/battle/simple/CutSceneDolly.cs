using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// A cut scene's camera move: whenever shown it glides from <see cref="from"/> to <see cref="to"/> over
/// <see cref="seconds"/> of game time, eased at both ends, always looking at <see cref="lookAt"/>.
/// </summary>
public sealed class CutSceneDolly : Component
{
    public Vector3 from, to, lookAt;
    public float seconds = 7f;

    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        Place(0f);
    }

    protected override void Update()
    {
        _t = MathF.Min(seconds, _t + Clock.DeltaTime);
        Place(seconds <= 0 ? 1f : _t / seconds);
    }

    private void Place(float k)
    {
        var eased = k * k * (3f - 2f * k);
        Transform.Position = Vector3.Lerp(from, to, eased);
        Transform.LookAt(lookAt);
    }
}
