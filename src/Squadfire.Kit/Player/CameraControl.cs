using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The player's view holder: the look turns it; it carries the camera and the weapons, bobs the head
/// while walking, sways the weapons with the look, and each frame runs the firing check: a ray from the
/// camera finds an enemy under the crosshair (a "Flesh" part of an NPC of a faction other than 1), tints
/// the crosshair and, when auto-fire is wanted, tells the weapon in hand to fire.
/// </summary>
public class CameraControl : Component
{
    /// <summary>A third-person camera applies the view; first-person extras stop.</summary>
    public bool ThirdPerson;
    /// <summary>Length of the firing-check ray.</summary>
    public float CheckRange = 800f;
    /// <summary>Layers the firing check sees (the player's own capsule is left out).</summary>
    public int RayMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Ragdoll);
    /// <summary>Auto-fire at enemies under the crosshair.</summary>
    public bool AutoFire;
    /// <summary>The game's extra condition on auto-fire (its stored option and switch); none means yes.</summary>
    public Func<bool>? AutoFireCheck;
    public float BobAmount = 0.04f, BobRate = 1.8f;
    public float SwayAmount = 0.015f;
    public Color OnEnemyColor = Color.Red, OffEnemyColor = Color.Green;

    public Camera? Camera;
    public Transform? WeaponHolder;
    public PlayerBody? Body;

    private float _bobPhase;
    private Vector3 _holderRest;
    private Vector3 _cameraRest;
    private Vector3 _holderSway;
    private float _kick;
    private float _aim;

    /// <summary>Where the weapons sit while aiming down the sights: in the middle of the view, raised to the eye.</summary>
    public Vector3 AimPose = new(0f, -0.13f, 0.3f);
    /// <summary>Seconds the weapons take to come up to the aiming pose, or go back.</summary>
    public float AimSeconds = 0.15f;

    /// <summary>How far the weapons are in the aiming pose, 0 at rest to 1 aiming down the sights.</summary>
    public float Aim => _aim;

    /// <summary>The enemy under the crosshair in this frame, or null.</summary>
    public NpcBrain? EnemyInSights { get; private set; }
    /// <summary>The firing check of this frame found an enemy under the crosshair.</summary>
    public event Action<NpcBrain?>? SightsChecked;

    protected override void Start()
    {
        Camera ??= SceneObject.GetComponentInChildren<Camera>();
        WeaponHolder ??= SceneObject.GetComponentInChildren<WeaponRack>()?.Transform;
        Body ??= SceneObject.GetComponentInParent<PlayerBody>();
        if (WeaponHolder != null) _holderSway = _holderRest = WeaponHolder.LocalPosition;
        if (Camera != null) _cameraRest = Camera.Transform.LocalPosition;
    }

    /// <summary>Metres the weapons jump back, and degrees they tip up, at a full kick.</summary>
    public float KickBack = 0.07f, KickPitch = 7f;

    /// <summary>Seconds the view takes to fall when the hit points reach 0, metres it drops and degrees it rolls over.</summary>
    public float DeathFallSeconds = 1f, DeathDrop = 1.3f, DeathRoll = 65f;

    /// <summary>
    /// How far the view has fallen, 0 standing to 1 on the ground: it runs while the body has no hit points
    /// left and is 0 again as soon as it has some (a respawn).
    /// </summary>
    public float DeathFall { get; private set; }

    /// <summary>A shot's kick of the weapons in hand, 1 for a full one; it springs back within a few frames.</summary>
    public void Kick(float amount = 1f) => _kick = MathF.Min(1.5f, _kick + amount);

    /// <summary>Where the view looks from and toward.</summary>
    public (Vector3 Origin, Vector3 Forward) ViewRay()
    {
        var t = Camera?.Transform ?? Transform;
        return (t.Position, t.Forward);
    }

    protected override void Update()
    {
        CheckSights();
        if (ThirdPerson) return;
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;
        var mover = Body?.Mover;
        var speed = mover?.Velocity.Length() ?? 0f;
        if (mover is { Grounded: true } && speed > 0.2f) _bobPhase += dt * BobRate * speed;
        var bob = BobAmount * MathF.Min(speed / 4.5f, 1.5f);
        DeathFall = Body is { HitPoints: <= 0 } ? MathF.Min(1f, DeathFall + dt / MathF.Max(DeathFallSeconds, 0.01f)) : 0f;
        // Falls like a body: slow at first, fastest as it meets the ground.
        var fall = DeathFall * DeathFall;
        if (Camera != null)
        {
            Camera.Transform.LocalPosition = _cameraRest + new Vector3(MathF.Cos(_bobPhase * 0.5f) * bob * 0.5f, MathF.Abs(MathF.Sin(_bobPhase)) * bob - fall * DeathDrop, 0);
            Camera.Transform.LocalRotation = Angles.FromEuler(-fall * 12f, 0, fall * DeathRoll);
        }
        if (WeaponHolder != null)
        {
            var input = Body?.Input;
            _aim = Math.Clamp(_aim + ((Body?.Zoomed ?? false) ? 1 : -1) * dt / MathF.Max(AimSeconds, 0.01f), 0f, 1f);
            var aim = _aim * _aim * (3f - 2f * _aim);
            // Aiming holds the weapons steady: most of the sway and bob go.
            var steady = 1f - 0.8f * aim;
            var sway = new Vector3(-(input?.LookX ?? 0), -(input?.LookY ?? 0), 0) * SwayAmount * steady;
            sway = Vector3.Clamp(sway, new Vector3(-0.05f), new Vector3(0.05f));
            var rest = Vector3.Lerp(_holderRest, AimPose, aim);
            _holderSway = Vector3.Lerp(_holderSway, rest + sway + new Vector3(0, MathF.Sin(_bobPhase) * bob * 0.3f * steady, 0), MathF.Min(1f, dt * 10f));
            // The kick comes at once and eases out, so each shot reads as a jolt, not a drift.
            _kick = MathF.Max(0, _kick - dt * 9f);
            var k = MathF.Min(_kick, 1f);
            WeaponHolder.LocalPosition = _holderSway + new Vector3(0, k * KickBack * 0.2f - fall * 0.6f, -k * KickBack);
            WeaponHolder.LocalRotation = Angles.FromEuler(-k * KickPitch, 0, 0);
        }
    }

    /// <summary>The firing check; runs every frame, paused or not.</summary>
    protected virtual void CheckSights()
    {
        EnemyInSights = null;
        var (origin, forward) = ViewRay();
        if (Physics.Raycast(origin, forward, out var hit, CheckRange, RayMask) && hit.Collider.SceneObject.Tag == "Flesh")
        {
            var brain = hit.Collider.SceneObject.GetComponent<BodyPart>()?.Brain;
            if (brain != null && brain.Health is { IsDead: false } && brain.Faction != Factions.Player) EnemyInSights = brain;
        }
        Body?.Crosshair?.SetColor(EnemyInSights != null ? OnEnemyColor : OffEnemyColor);
        SightsChecked?.Invoke(EnemyInSights);
        if (EnemyInSights != null && AutoFireWanted())
        {
            var weapon = Body?.Rack?.CurrentWeapon;
            if (weapon != null && weapon.Name != "FragGrenade") weapon.RequestFire();
        }
    }

    /// <summary>Whether the weapon should fire by itself at the enemy in sights; override for other rules.</summary>
    protected virtual bool AutoFireWanted() => AutoFire && (AutoFireCheck?.Invoke() ?? true);
}
