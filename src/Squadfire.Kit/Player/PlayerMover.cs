using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Walks, sprints, crouches, goes prone, jumps and falls the player on its <see cref="CharacterMover"/>,
/// in the direction the view faces. The input factors scale movement (0 stops it, as on death); the
/// sprint cancel flag keeps the player from sprinting.
/// </summary>
public class PlayerMover : Component
{
    public float WalkSpeed = 4.5f, SprintSpeed = 7.5f, CrouchSpeed = 2.2f, ProneSpeed = 1f;
    public float JumpSpeed = 5.5f, Gravity = 20f;
    /// <summary>Eye heights standing, crouched and prone (the view holder follows).</summary>
    public float StandEye = 1.6f, CrouchEye = 1.05f, ProneEye = 0.45f;
    /// <summary>Falls longer than this (metres) hurt; each metre beyond costs <see cref="FallDamagePerMetre"/>.</summary>
    public float SafeFall = 4f, FallDamagePerMetre = 12f;
    /// <summary>Scales sideways and forward input; 0 stops the player (death, cut scenes).</summary>
    public float InputXFactor = 1f, InputYFactor = 1f;
    /// <summary>Keeps the player from sprinting.</summary>
    public bool CancelSprint;
    /// <summary>The view holder (its yaw sets the walking direction, its height the eye).</summary>
    public Transform? ViewHolder;
    public PlayerInput? Input;

    private CharacterMover? _mover;
    private float _verticalSpeed;
    private float _fallStartY;
    private bool _wasGrounded = true;
    private float _eye;

    public bool Grounded { get; private set; } = true;
    public bool Sprinting { get; private set; }
    public bool Crouched { get; private set; }
    public bool Prone { get; private set; }
    /// <summary>Horizontal speed of the last frame.</summary>
    public Vector3 Velocity { get; private set; }
    public CharacterMover? Mover => _mover;
    /// <summary>The capsule others ignore collisions with (pickups).</summary>
    public Collider? Capsule => (Collider?)GetComponent<CharacterMover>() ?? GetComponent<CapsuleCollider>();

    /// <summary>Landed after a fall, with the height fallen.</summary>
    public event Action<float>? Landed;

    protected override void Awake()
    {
        _mover = GetComponent<CharacterMover>() ?? SceneObject.AddComponent<CharacterMover>();
        _eye = StandEye;
    }

    protected override void Start()
    {
        Input ??= GetComponent<PlayerInput>();
        ViewHolder ??= SceneObject.GetComponentInChildren<CameraControl>()?.Transform;
    }

    /// <summary>Stops all movement (the kit's death).</summary>
    public void StopMoving() { InputXFactor = 0; InputYFactor = 0; Velocity = Vector3.Zero; }

    /// <summary>Gives movement back (input factors 1, sprint allowed).</summary>
    public void RestoreMoving() { InputXFactor = 1; InputYFactor = 1; CancelSprint = false; }

    /// <summary>Places the player directly; the look is told so it snaps.</summary>
    public void MovePlayer(Vector3 position, float? yaw = null)
    {
        Transform.Position = position;
        _verticalSpeed = 0;
        _fallStartY = position.Y;
        if (yaw is { } y && ViewHolder != null) ViewHolder.Rotation = Angles.FromEuler(0, y, 0);
        (ViewHolder?.SceneObject.GetComponent<IViewLook>())?.PlayerMoved();
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0 || _mover == null) return;
        Input?.Refresh();
        var i = Input;
        var mx = (i?.MoveX ?? 0) * InputXFactor;
        var my = (i?.MoveY ?? 0) * InputYFactor;
        var stopped = InputXFactor == 0 && InputYFactor == 0;

        Prone = !stopped && (i?.ProneHold ?? false);
        Crouched = !stopped && !Prone && (i?.CrouchHold ?? false);
        Sprinting = !stopped && !CancelSprint && !Crouched && !Prone && (i?.SprintHold ?? false) && my > 0.1f;
        var speed = Prone ? ProneSpeed : Crouched ? CrouchSpeed : Sprinting ? SprintSpeed : WalkSpeed;

        var yaw = ViewHolder != null ? ViewHolder.EulerAngles.Y : Transform.EulerAngles.Y;
        var facing = Angles.FromEuler(0, yaw, 0);
        var wish = Vector3.Transform(new Vector3(mx, 0, my), facing);
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        Velocity = wish * speed;

        if (Grounded)
        {
            _verticalSpeed = -1f;
            if (!stopped && (i?.JumpPress ?? false) && !Crouched && !Prone) _verticalSpeed = JumpSpeed;
        }
        else _verticalSpeed -= Gravity * dt;

        var flags = _mover.Move((Velocity + new Vector3(0, _verticalSpeed, 0)) * dt);
        Grounded = (flags & CollisionFlags.Below) != 0 || _mover.IsGrounded;
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0) _verticalSpeed = 0;

        if (_wasGrounded && !Grounded) _fallStartY = Transform.Position.Y;
        if (!_wasGrounded && Grounded)
        {
            var fell = MathF.Max(0, _fallStartY - Transform.Position.Y);
            Landed?.Invoke(fell);
            if (fell > SafeFall)
                GetComponent<PlayerBody>()?.ApplyDamage(new DamageInfo { Amount = (fell - SafeFall) * FallDamagePerMetre, Point = Transform.Position, SourcePosition = Transform.Position, Kind = DamageKind.Fall });
        }
        if (!Grounded) _fallStartY = MathF.Max(_fallStartY, Transform.Position.Y);
        _wasGrounded = Grounded;

        var eye = Prone ? ProneEye : Crouched ? CrouchEye : StandEye;
        _eye += (eye - _eye) * MathF.Min(1f, dt * 10f);
        if (ViewHolder != null && ViewHolder.Parent == Transform)
            ViewHolder.LocalPosition = new Vector3(ViewHolder.LocalPosition.X, _eye, ViewHolder.LocalPosition.Z);
    }
}
