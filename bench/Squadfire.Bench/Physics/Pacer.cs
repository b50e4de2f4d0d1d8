using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Bench.Physics;

/// <summary>Walks a fighter in a slow circle through its mover and swings its arms, as a live battle would.</summary>
public sealed class Pacer : Component
{
    public int Phase;
    private float _fall;

    protected override void Update()
    {
        var mover = GetComponent<CharacterMover>()!;
        var t = (float)Clock.Time + Phase;
        var dt = Clock.DeltaTime;
        _fall = mover.IsGrounded ? -1f : _fall - 9.81f * dt;
        mover.Move(new Vector3(MathF.Cos(t), 0, MathF.Sin(t)) * 3f * dt + new Vector3(0, _fall * dt, 0));
        var arm = Transform.GetChild(3);
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(t * 4));
    }
}
