using System.Collections;
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// On the player's rocket-launcher weapon: while it is in hand it owns the fire button. Each press the
/// kit's weapon takes (its clip counts as usual) launches one missile from the muzzle with launch dust
/// and the reload animation, and the fire button stays locked for <see cref="nextFireTime"/>. Auto-fire
/// is off while the launcher is in hand.
/// </summary>
public sealed class RocketLauncher : Component
{
    /// <summary>The missile's turn against the muzzle: its model lies along its own up axis.</summary>
    public static readonly Quaternion MissileTurn = Angles.FromEuler(90, 0, 0);
    /// <summary>Dust particles thrown out at a launch.</summary>
    public const int DustPuff = 28;

    /// <summary>The touch layer's fire button; the "Fire" control when unset.</summary>
    public TouchControl? fireButton;
    /// <summary>The HUD's auto-fire toggle, hidden while the launcher is in hand.</summary>
    public SceneObject? AutoFireBtn;
    public ParticleEmitter? dustParticleSystem;
    /// <summary>The missile template spawned per shot.</summary>
    public SceneObject? missile;
    /// <summary>The muzzle: where missiles leave and which way they face.</summary>
    public Transform? spawnPoint;
    public WeaponUnit? rocketLauncherWeaponBehaviour;
    public Animator? rocketLauncherAnim;
    /// <summary>Game seconds between shots.</summary>
    public float nextFireTime = 2f;
    /// <summary>A shot was fired and the launcher is reloading.</summary>
    public bool isFire;

    private Wait? wfs;
    private bool _triggerWasDown;

    /// <summary>Rockets left, in the tube and in reserve.</summary>
    public int RocketsLeft => rocketLauncherWeaponBehaviour is { } w ? w.BulletsLeft + w.Ammo : 0;

    private PlayerBody? _body;
    // Found once: the launcher never changes hands.
    private PlayerBody? Body => _body ??= rocketLauncherWeaponBehaviour?.Rack?.Body;

    protected override void Awake()
    {
        rocketLauncherWeaponBehaviour ??= GetComponent<WeaponUnit>();
        spawnPoint ??= rocketLauncherWeaponBehaviour?.Muzzle ?? Transform;
    }

    protected override void Start() => wfs = Wait.Seconds(nextFireTime);

    protected override void OnEnable()
    {
        _triggerWasDown = true;
        AutoFireBtn?.SetActive(false);
        if (Body?.CameraControl is { } view) view.AutoFire = false;
    }

    protected override void OnDisable()
    {
        isFire = false;
        if (Runtime.IsRunning) FireButton.Enabled = true;
        AutoFireBtn?.SetActive(true);
        if (Body?.CameraControl is { } view) view.AutoFire = GameConfiguration.GetAutoFirePref() == 1;
        StopDust();
    }

    private TouchControl FireButton => fireButton ??= TouchInput.Control(InputNames.Fire);

    protected override void Update()
    {
        // The last rocket in the tube still fires; only an empty launcher locks the button.
        if (RocketsLeft <= 0)
        {
            FireButton.Enabled = false;
            return;
        }
        var input = Body?.Input;
        input?.Refresh();
        var down = input?.FireHold ?? false;
        var pressed = down && !_triggerWasDown;
        _triggerWasDown = down;
        if (!pressed || isFire || Clock.TimeScale <= 0) return;
        var weapon = rocketLauncherWeaponBehaviour;
        if (weapon == null || !weapon.TryFire()) return;
        isFire = true;
        FireButton.Enabled = false;
        PlayDust();
        Launch();
        rocketLauncherAnim?.SetTrigger("Reload");
        StartRoutine(Reload());
    }

    private void Launch()
    {
        if (missile == null || spawnPoint == null) return;
        var copy = SceneObject.Instantiate(missile, spawnPoint.Position, spawnPoint.Rotation * MissileTurn);
        if (copy.GetComponent<Missile>() is { } m) m.Shooter = Body?.SceneObject;
    }

    private IEnumerator Reload()
    {
        yield return wfs ??= Wait.Seconds(nextFireTime);
        isFire = false;
        FireButton.Enabled = true;
        StopDust();
    }

    private void PlayDust()
    {
        if (dustParticleSystem == null) return;
        dustParticleSystem.Emitting = true;
        dustParticleSystem.Burst(DustPuff);
    }

    private void StopDust()
    {
        if (dustParticleSystem != null) dustParticleSystem.Emitting = false;
    }
}
