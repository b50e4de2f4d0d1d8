using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Makes a pickup's model bob and turn slowly so it reads as something to take. Sits on the model, not the pickup.</summary>
public sealed class PickupSpin : Component
{
    /// <summary>Degrees per second about the vertical axis.</summary>
    public float TurnSpeed = 60f;
    /// <summary>Height of the bob above and below the rest height.</summary>
    public float BobHeight = 0.08f;
    public float BobSpeed = 2f;

    private Vector3 _rest;
    private float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        // Neighbouring pickups bob out of step.
        _phase = (Transform.Position.X + Transform.Position.Z) * 0.7f;
    }

    protected override void Update()
    {
        var t = (float)Clock.Time;
        Transform.LocalPosition = _rest + new Vector3(0, BobHeight * MathF.Sin(t * BobSpeed + _phase), 0);
        Transform.LocalRotation = Angles.FromEuler(0, Angles.Wrap360(t * TurnSpeed + _phase * 57f), 0);
    }
}
