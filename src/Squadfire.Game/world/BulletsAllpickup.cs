using System.Globalization;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>Ammunition for the weapon in hand, taken by contact or the use action; always used up.</summary>
public sealed class BulletsAllpickup : Component
{
    /// <summary>Kept for the templates; the bullets go to whatever weapon is in hand.</summary>
    public int weaponNumber;
    /// <summary>Pool to return to when used; 0 destroys it instead.</summary>
    public int objectPoolIndex;
    public bool removeOnUse = true;
    public int ammoToAdd = 1;
    public AudioClip? pickupSound;
    /// <summary>Kept for the templates; a full weapon still takes the pickup.</summary>
    public AudioClip? fullSound;
    /// <summary>Kept for the templates; bullets show no reticle.</summary>
    public Sprite? ammoPickupReticle;

    /// <summary>The player's weapon holder.</summary>
    public SceneObject? weaponObj;
    public WeaponRack? PlayerWeaponsComponent;
    /// <summary>The weapon in hand when taken.</summary>
    public WeaponUnit? WeaponBehaviorComponent;
    public Transform? myTransform;

    protected override void Start()
    {
        myTransform = Transform;
        PlayerWeaponsComponent = Pickups.PlayerRack();
        weaponObj = PlayerWeaponsComponent?.SceneObject;
    }

    /// <summary>Adds <see cref="ammoToAdd"/> to the weapon in hand, capped at its maximum.</summary>
    public void PickUpItem()
    {
        var rack = PlayerWeaponsComponent ?? Pickups.PlayerRack();
        var w = WeaponBehaviorComponent = rack?.CurrentWeapon;
        if (w != null)
        {
            if (w.Ammo + ammoToAdd > w.MaxAmmo)
            {
                w.Ammo = w.MaxAmmo;
                Pickups.ShowCollected("Max Ammo");
            }
            else
            {
                w.Ammo += ammoToAdd;
                Pickups.ShowCollected("Ammo Added+" + ammoToAdd.ToString(CultureInfo.InvariantCulture));
            }
        }
        Pickups.PlaySound(pickupSound, Transform.Position);
        if (w is { Reloading: false, Owned: false, NoReload: false })
        {
            w.Owned = true;
            Pickups.Select(rack, w);
        }
        if (removeOnUse) Pickups.FreePooledObjects(SceneObject);
        if (removeOnUse && objectPoolIndex != 0) Pickups.UseUp(SceneObject, objectPoolIndex);
        else SceneObject.Destroy(SceneObject);
    }
}
