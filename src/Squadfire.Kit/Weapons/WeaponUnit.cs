using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// One weapon of the rack, on its own object under the weapon holder: ownership and cycling flags,
/// clip and reserve, fire rate, reload, damage, range, spread, recoil, zoom, and how it fires (hitscan,
/// melee, thrown grenade, the medi-kit injection). Only the weapon in hand is shown and runs.
/// </summary>
public partial class WeaponUnit : Component
{
    /// <summary>The weapon's number (one-based), as the store and the pickups name it.</summary>
    public int WeaponNumber;
    public WeaponKind Kind = WeaponKind.Hitscan;
    public bool Owned;
    /// <summary>Takes part in weapon cycling.</summary>
    public bool InCycle = true;
    public bool Droppable = true;
    /// <summary>Counts toward the rack's limit of carried weapons.</summary>
    public bool CountsTowardTotal = true;
    /// <summary>Taken from a pickup that stays, so a drop must not make a second copy.</summary>
    public bool DropDuplicates;
    /// <summary>Never reloads (grenades, melee, the injection).</summary>
    public bool NoReload;

    /// <summary>Reserve ammunition (for grenades: the stock).</summary>
    public int Ammo = 90;
    public int MaxAmmo = 180;
    public int BulletsPerClip = 30;
    /// <summary>Bullets left in the clip.</summary>
    public int BulletsLeft = 30;

    /// <summary>Seconds between shots.</summary>
    public float FireRate = 0.1f;
    /// <summary>Fires while the trigger is held; otherwise once per press.</summary>
    public bool Automatic = true;
    /// <summary>The fire-mode key switches this weapon between automatic and single shots.</summary>
    public bool CanSwitchFireMode;
    public float ReloadTime = 2f;
    public float Damage = 25f;
    public float Range = 250f;
    /// <summary>Rays per shot (shotguns).</summary>
    public int Pellets = 1;
    /// <summary>Half-angle of the shot cone in degrees, hip and aimed.</summary>
    public float Spread = 1.5f, ZoomSpread = 0.3f;
    /// <summary>Degrees a shot kicks the view up, and at most sideways.</summary>
    public float Recoil = 0.8f, RecoilSide = 0.3f;
    public bool CanZoom = true;
    /// <summary>Field of view while aiming.</summary>
    public float ZoomFov = 40f;
    /// <summary>Look sensitivity factor while aiming.</summary>
    public float ZoomSensitivity = 0.6f;
    /// <summary>Seconds from the swing to the blow; not 0 marks a melee weapon.</summary>
    public float MeleeSwingDelay;
    public float MeleeRange = 2f;

    /// <summary>The thrown object of a grenade weapon (a default grenade is built when unset).</summary>
    public SceneObject? GrenadeTemplate;
    public float ThrowSpeed = 15f;
    /// <summary>The pickup left in the world when this weapon is dropped.</summary>
    public SceneObject? DropTemplate;

    public AudioClip? FireSound, ReloadSound, EmptySound;
    /// <summary>Shown for a moment on each shot.</summary>
    public SceneObject? MuzzleFlash;
    /// <summary>Where tracers start; the camera when unset.</summary>
    public Transform? Muzzle;
    public Color TracerColor = new(255, 235, 170);

    /// <summary>The talent levels applied at start.</summary>
    public int AmmoLevel, FireRateLevel, ReloadLevel;

    private bool _talentsApplied;

    public bool Reloading { get; private set; }
    private double _reloadStart;
    private double _reloadEnd;

    /// <summary>How far the reload under way has come, 0 to 1 (0 when not reloading).</summary>
    public float ReloadProgress => Reloading && ReloadTime > 0 ? (float)Math.Clamp((Clock.Time - _reloadStart) / ReloadTime, 0, 1) : 0f;
    /// <summary>The rack this weapon belongs to.</summary>
    public WeaponRack? Rack => SceneObject.GetComponentInParent<WeaponRack>();

    /// <summary>A shot (or throw, or swing) left the weapon.</summary>
    public event Action<WeaponUnit>? Fired;
    /// <summary>A reload finished.</summary>
    public event Action<WeaponUnit>? Reloaded;

    /// <summary>Applies the ammunition, fire-rate and reload talents once.</summary>
    public void ApplyTalents()
    {
        if (_talentsApplied) return;
        _talentsApplied = true;
        AmmoLevel = Talents.Level(Talents.Ammunition);
        FireRateLevel = Talents.Level(Talents.FireRate);
        ReloadLevel = Talents.Level(Talents.Reload);
        var ammo = Talents.AmmoBonus(AmmoLevel);
        Ammo += ammo;
        MaxAmmo += ammo;
        FireRate = MathF.Max(0.02f, FireRate - Talents.FireRateCut(FireRateLevel));
        ReloadTime = MathF.Max(0.2f, ReloadTime - Talents.ReloadCut(ReloadLevel));
    }

    protected override void Awake() => ApplyTalents();

    protected override void OnDisable()
    {
        // Putting the weapon away breaks off a reload.
        Reloading = false;
        _fireRequested = false;
    }

    /// <summary>Starts a reload when the clip is not full and there is reserve; answers whether it started.</summary>
    public bool Reload()
    {
        if (NoReload || Reloading || BulletsLeft >= BulletsPerClip || Ammo <= 0 || !UsesClip) return false;
        if (!IsActiveAndEnabled) return false;
        Reloading = true;
        _reloadStart = Clock.Time;
        _reloadEnd = _reloadStart + ReloadTime;
        PositionalSound.Play(ReloadSound, Transform.Position, 0.8f, 0f);
        return true;
    }

    // Checked each frame rather than run as a routine, which made garbage on every reload of a fight.
    private void FinishReload()
    {
        if (!Reloading || Clock.Time < _reloadEnd) return;
        var take = Math.Min(BulletsPerClip - BulletsLeft, Ammo);
        Ammo -= take;
        BulletsLeft += take;
        Reloading = false;
        Reloaded?.Invoke(this);
    }

    /// <summary>Fires from a clip that reloads from the reserve (guns and launchers).</summary>
    public bool UsesClip => Kind is WeaponKind.Hitscan or WeaponKind.Launcher;

    /// <summary>Out of everything: no bullet in the clip and no reserve.</summary>
    public bool Empty => UsesClip ? BulletsLeft <= 0 && Ammo <= 0 : Kind == WeaponKind.Grenade && Ammo <= 0;
}
