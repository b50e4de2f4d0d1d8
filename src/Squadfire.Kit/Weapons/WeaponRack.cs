using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The player's ordered weapons (objects under the weapon holder, each with a <see cref="WeaponUnit"/>):
/// the weapon in hand, selection by index with its routine, cycling, dropping and recounting, zoom, the
/// off-hand grenade throw, and the medi-kit injection at <see cref="InjectionIndex"/>.
/// </summary>
public partial class WeaponRack : Component
{
    /// <summary>The weapon objects in rack order; a weapon's index here is what selection takes.</summary>
    public List<SceneObject> Weapons = new();
    /// <summary>Index of the weapon selected at start (-1 keeps whatever the game selects).</summary>
    public int StartIndex = -1;
    /// <summary>The most weapons counted toward the total that can be carried.</summary>
    public int MaxWeapons = 4;
    /// <summary>Seconds a switch keeps the new weapon from firing.</summary>
    public float SwitchTime = 0.35f;
    public SceneObject? PlayerObject;
    public PlayerBody? Body;
    public CameraControl? CameraControl;
    /// <summary>Set when the player died with a weapon dropped; cleared on respawn.</summary>
    public bool DroppedOnDeath;

    private IViewLook? _look;
    private float _baseFov = 60f;

    /// <summary>The camera's field of view when not zoomed (vertical degrees); the view eases to it.</summary>
    public float BaseFieldOfView { get => _baseFov; set => _baseFov = Math.Clamp(value, 1f, 179f); }

    public int CurrentIndex { get; private set; } = -1;
    public WeaponUnit? CurrentWeapon { get; private set; }
    /// <summary>Owned weapons that count toward the total, as of the last recount.</summary>
    public int TotalWeapons { get; private set; }
    /// <summary>A switch is under way: the new weapon cannot fire yet.</summary>
    public bool Switching { get; private set; }
    /// <summary>The look the weapons push recoil into.</summary>
    public IViewLook? Look => _look ??= CameraControl?.SceneObject.GetComponent<IViewLook>();

    /// <summary>A weapon was taken in hand.</summary>
    public event Action<WeaponUnit>? WeaponSelected;
    /// <summary>A weapon key asked for a weapon the player does not have (its number).</summary>
    public event Action<int>? WeaponRefused;

    public WeaponUnit? UnitAt(int index) => index >= 0 && index < Weapons.Count ? Weapons[index]?.GetComponent<WeaponUnit>() : null;

    /// <summary>The first weapon with that number, or null.</summary>
    public WeaponUnit? WeaponByNumber(int number)
    {
        foreach (var w in Weapons)
            if (w?.GetComponent<WeaponUnit>() is { } u && u.WeaponNumber == number) return u;
        return null;
    }

    /// <summary>The rack's grenade weapon (the first of kind grenade).</summary>
    public WeaponUnit? GrenadeWeapon
    {
        get
        {
            // Read each frame by the grenade button and the bot: a plain loop, so it allocates nothing.
            foreach (var w in Weapons)
                if (w?.GetComponent<WeaponUnit>() is { Kind: WeaponKind.Grenade } u) return u;
            return null;
        }
    }

    protected override void Awake()
    {
        if (Weapons.Count == 0)
            foreach (var child in Transform.Children)
                if (child.SceneObject.GetComponent<WeaponUnit>() != null) Weapons.Add(child.SceneObject);
        Body ??= SceneObject.GetComponentInParent<PlayerBody>();
        PlayerObject ??= Body?.SceneObject;
        CameraControl ??= SceneObject.GetComponentInParent<CameraControl>();
        foreach (var w in Weapons) w?.GetComponent<WeaponUnit>()?.ApplyTalents();
    }

    protected override void Start()
    {
        Body ??= SceneObject.GetComponentInParent<PlayerBody>();
        PlayerObject ??= Body?.SceneObject;
        CameraControl ??= SceneObject.GetComponentInParent<CameraControl>();
        var cam = CameraControl?.Camera ?? SceneObject.GetComponentInParent<Camera>();
        if (cam != null) _baseFov = cam.FieldOfView;
        for (var i = 0; i < Weapons.Count; i++)
            if (i != CurrentIndex) Weapons[i]?.SetActive(false);
        if (CurrentIndex < 0 && StartIndex >= 0) SelectWeapon(StartIndex);
        Recount();
    }

    /// <summary>Counts the owned weapons that count toward the total.</summary>
    public int Recount()
    {
        TotalWeapons = Weapons.Count(w => w?.GetComponent<WeaponUnit>() is { Owned: true, CountsTowardTotal: true });
        return TotalWeapons;
    }

    protected override void Update()
    {
        var input = Body?.Input;
        input?.Refresh();
        UpdateInjection(input);
        if (input == null || Body is { IsDead: true } || Body is { Restarting: true }) { UpdateZoom(false); return; }

        if (input.SelectNextPress) CycleWeapon(1);
        else if (input.SelectPrevPress) CycleWeapon(-1);
        for (var i = 0; i < input.SelectWeaponPress.Length; i++)
        {
            if (!input.SelectWeaponPress[i]) continue;
            var number = i == 9 ? 10 : i + 1;
            var u = WeaponByNumber(number);
            if (u is { Owned: true }) SelectWeapon(Weapons.IndexOf(u.SceneObject));
            else WeaponRefused?.Invoke(number);
        }
        if (input.GrenadeHold && !_grenadeWasHeld && GrenadeWeapon is { Ammo: > 0 } g && CurrentWeapon != g && !Switching)
            SelectWeapon(Weapons.IndexOf(g.SceneObject), offhandThrow: true);
        _grenadeWasHeld = input.GrenadeHold;
        if (input.DropPress && CurrentWeapon is { Droppable: true }) DropWeapon(CurrentIndex);
        UpdateZoom(input.ZoomHold);
    }

    private bool _grenadeWasHeld;

    private void UpdateZoom(bool wanted)
    {
        var w = CurrentWeapon;
        var zoom = wanted && w is { CanZoom: true, Reloading: false } && !Switching && w.Kind == WeaponKind.Hitscan;
        if (Body != null) Body.Zoomed = zoom;
        var cam = CameraControl?.Camera;
        if (cam != null)
        {
            var target = zoom && w != null ? w.ZoomFov : _baseFov;
            cam.FieldOfView += (target - cam.FieldOfView) * MathF.Min(1f, Clock.UnscaledDeltaTime * 12f);
        }
        // The aiming part of the look: sensitivity scaled while aiming down the sights.
        var look = Look;
        if (look != null) look.SensitivityAmount = look.Sensitivity * (zoom && w != null ? w.ZoomSensitivity : 1f);
    }

    /// <summary>Selects the next (+1) or previous (-1) owned weapon that takes part in cycling.</summary>
    public void CycleWeapon(int direction)
    {
        if (Weapons.Count == 0) return;
        var start = CurrentIndex < 0 ? 0 : CurrentIndex;
        for (var step = 1; step <= Weapons.Count; step++)
        {
            var i = ((start + direction * step) % Weapons.Count + Weapons.Count) % Weapons.Count;
            if (UnitAt(i) is { Owned: true, InCycle: true } u && u.Kind is WeaponKind.Hitscan or WeaponKind.Melee or WeaponKind.Launcher)
            {
                SelectWeapon(i);
                return;
            }
        }
    }

    /// <summary>
    /// Drops the weapon at an index: it is no longer owned, its pickup (if any) is left in front of the
    /// player, and when it was in hand the next owned weapon is taken.
    /// </summary>
    public void DropWeapon(int index)
    {
        var u = UnitAt(index);
        if (u == null) return;
        u.Owned = false;
        if (u.DropTemplate != null && !u.DropDuplicates && PlayerObject != null)
        {
            var t = PlayerObject.Transform;
            SceneObject.Instantiate(u.DropTemplate, t.Position + t.Forward * 1.2f + new System.Numerics.Vector3(0, 0.5f, 0), u.DropTemplate.Transform.Rotation);
        }
        u.DropDuplicates = false;
        if (index == CurrentIndex) CycleWeapon(1);
        Recount();
    }
}
