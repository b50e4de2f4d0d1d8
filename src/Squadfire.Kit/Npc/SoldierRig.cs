using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Procedural animation of a built soldier: legs and arms swing with the walking speed, the arms come up
/// to aim while fighting, a shot kicks the gun, and on death the body falls and lies.
/// </summary>
public sealed class SoldierRig : Component
{
    public Transform? Hips, Torso, Head, ArmLeft, ArmRight, LegLeft, LegRight;
    /// <summary>Swing cycles per metre walked.</summary>
    public float StrideRate = 0.9f;
    public float FallSeconds = 0.6f;

    private Vector3 _lastPosition;
    private float _phase;
    private float _kick;
    private float _fall = -1f;
    private Quaternion _standing = Quaternion.Identity;
    private Quaternion _lying = Quaternion.Identity;
    private NpcBrain? _npc;

    /// <summary>Walking speed seen in the last frame, metres per second.</summary>
    public float Speed { get; private set; }
    /// <summary>Lying on the ground.</summary>
    public bool Fallen => _fall >= 1f;
    /// <summary>Holding the gun up.</summary>
    public bool Aiming { get; set; }

    protected override void Start() => _lastPosition = Transform.Position;

    /// <summary>The ragdoll switch on: falls away from the hit and lies.</summary>
    public void Fall(Vector3 hitDirection)
    {
        if (_fall >= 0) return;
        _standing = Transform.LocalRotation;
        var local = Transform.Parent != null ? Transform.Parent.InverseTransformDirection(hitDirection) : hitDirection;
        var flat = Angles.Flat(local);
        var axis = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat)) : Vector3.UnitX;
        _lying = Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f) * _standing;
        _fall = 0f;
    }

    /// <summary>The ragdoll switch off: stands again at once.</summary>
    public void StandUp()
    {
        if (_fall < 0) return;
        _fall = -1f;
        Transform.LocalRotation = _standing;
        // The limbs lie limp: the next frame poses them again.
        _lastPose = (float.NaN, 0, false);
    }

    /// <summary>Kicks the arms back for one shot.</summary>
    public void Recoil() => _kick = 1f;

    protected override void LateUpdate()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;
        if (_fall >= 0)
        {
            if (_fall < 1f)
            {
                _fall = MathF.Min(1f, _fall + dt / MathF.Max(FallSeconds, 0.01f));
                var t = _fall * _fall;
                Transform.LocalRotation = Quaternion.Slerp(_standing, _lying, t);
                Pose(0, 0, limp: true);
            }
            return;
        }
        var p = Transform.Position;
        var moved = Angles.Flat(p - _lastPosition).Length();
        _lastPosition = p;
        Speed = moved / dt;
        _phase += moved * StrideRate * MathF.Tau;
        var swing = MathF.Min(Speed / 4f, 1f) * 35f;
        _kick = MathF.Max(0, _kick - dt * 8f);
        var npc = Alive.Of(_npc) ?? (_npc = SceneObject.GetComponentInParent<NpcBrain>());
        if (npc != null) Aiming = npc.State is NpcState.Attack || (npc.State == NpcState.Cover && npc.TargetVisible);
        (float Swing, float Kick, bool Aiming) pose = (MathF.Sin(_phase) * swing, _kick, Aiming);
        // A soldier standing still between shots keeps its pose: no need to set every limb again.
        if (pose == _lastPose) return;
        _lastPose = pose;
        Pose(pose.Swing, pose.Kick, limp: false);
    }

    private (float Swing, float Kick, bool Aiming) _lastPose = (float.NaN, 0, false);

    private void Pose(float swing, float kick, bool limp)
    {
        if (LegLeft != null) LegLeft.LocalRotation = Angles.FromEuler(limp ? 0 : swing, 0, 0);
        if (LegRight != null) LegRight.LocalRotation = Angles.FromEuler(limp ? 0 : -swing, 0, 0);
        if (Aiming && !limp)
        {
            // Arms forward along the gun; a shot lifts them a little.
            if (ArmRight != null) ArmRight.LocalRotation = Angles.FromEuler(-80f - kick * 8f, 0, 0);
            if (ArmLeft != null) ArmLeft.LocalRotation = Angles.FromEuler(-75f - kick * 8f, 25f, 0);
        }
        else
        {
            if (ArmRight != null) ArmRight.LocalRotation = Angles.FromEuler(limp ? -150f : -swing * 0.6f - 20f, 0, 0);
            if (ArmLeft != null) ArmLeft.LocalRotation = Angles.FromEuler(limp ? -150f : swing * 0.6f - 20f, 0, 0);
        }
    }
}
