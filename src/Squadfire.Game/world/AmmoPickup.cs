using System.Collections;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// A grenade box: the HUD button gives the player one grenade; the use action tops up the rack weapon of its
/// number. Stays when that weapon is full or when the rack has no weapon of its number.
/// </summary>
public sealed class AmmoPickup : Component, IUsableReticle
{
    public int weaponNumber;
    /// <summary>Pool to return to when used; 0 destroys it instead.</summary>
    public int objectPoolIndex;
    public bool removeOnUse = true;
    public int ammoToAdd = 1;
    public AudioClip? pickupSound, fullSound;
    public Sprite? ammoPickupReticle;

    public SceneObject? weaponObj;
    /// <summary>The rack weapon whose number is <see cref="weaponNumber"/>.</summary>
    public WeaponUnit? WeaponBehaviorComponent;
    public WeaponRack? PlayerWeaponsComponent;
    public Transform? myTransform;
    public float startTime;

    private bool _missingLogged;

    /// <inheritdoc />
    public string? Reticle => ammoPickupReticle?.Name;

    protected override void Start()
    {
        myTransform = Transform;
        PlayerWeaponsComponent = Pickups.PlayerRack();
        weaponObj = PlayerWeaponsComponent?.SceneObject;
        WeaponBehaviorComponent = PlayerWeaponsComponent?.WeaponByNumber(weaponNumber);
        Pickups.IgnorePlayer(SceneObject, PlayerWeaponsComponent);
    }

    private WeaponUnit? Weapon()
    {
        var unit = Alive.Of(WeaponBehaviorComponent);
        if (unit != null || _missingLogged) return unit;
        _missingLogged = true;
        Log.Warning($"AmmoPickup '{Name}': the player's rack has no weapon {weaponNumber}; the pickup gives nothing.");
        return null;
    }

    /// <summary>The use action: tops up the weapon and goes, or plays the full sound and stays.</summary>
    public void PickUpItem()
    {
        var w = Weapon();
        if (w == null) return;
        if (w.Ammo >= w.MaxAmmo)
        {
            Pickups.PlaySound(fullSound, Transform.Position);
            return;
        }
        w.Ammo = Math.Min(w.MaxAmmo, w.Ammo + ammoToAdd);
        Pickups.PlaySound(pickupSound, Transform.Position);
        if (w is { Reloading: false, Owned: false, NoReload: false })
        {
            w.Owned = true;
            Pickups.Select(PlayerWeaponsComponent, w);
        }
        if (!removeOnUse) return;
        Pickups.FreePooledObjects(SceneObject);
        Pickups.UseUp(SceneObject, objectPoolIndex);
    }

    protected override void OnDestroy() => Pickups.Forget(SceneObject, ButtonOf);

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.SceneObject.Name);
        Pickups.Offer(other, SceneObject, ButtonOf, () => Weapon() != null);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Pickups.IsPlayer(other)) Pickups.HideButton(ButtonOf);
    }

    /// <summary>The timed removal of a dropped grenade box; its button hides with it.</summary>
    public IEnumerator DestroyWeapon(float waitTime)
        => Pickups.RemoveAfter(SceneObject, waitTime, t => startTime = t, () => Pickups.HideButton(ButtonOf));

    private static Button? ButtonOf(CustomCharacterController glue) => glue.pickupGrenadeBtn;
}
