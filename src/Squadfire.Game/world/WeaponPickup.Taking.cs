using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

public sealed partial class WeaponPickup
{
    /// <summary>The use action: an owned weapon takes a clip's worth; a new one joins the rack, making room first when it is full.</summary>
    public void PickUpItem()
    {
        var w = Weapon();
        var rack = _rack;
        if (w == null || rack == null) return;

        if (w.Owned)
        {
            if (w.Ammo >= w.MaxAmmo || !removeOnUse || w.MeleeSwingDelay != 0)
            {
                Pickups.PlaySound(fullSound, Transform.Position);
                return;
            }
            w.Ammo = Math.Min(w.MaxAmmo, w.Ammo + w.BulletsPerClip);
            RemovePickup();
            return;
        }

        if (rack.Recount() >= rack.MaxWeapons && w.CountsTowardTotal) MakeRoom(rack, w);

        w.Owned = true;
        w.DropDuplicates = !removeOnUse;
        Pickups.Select(rack, w);
        rack.Recount();
        RemovePickup();
    }

    private void MakeRoom(WeaponRack rack, WeaponUnit w)
    {
        var current = rack.CurrentWeapon;
        if (current is { Droppable: true })
        {
            if (removeOnUse && !w.DropDuplicates && !current.DropDuplicates) rack.DropWeapon(rack.CurrentIndex);
            else Vanish(current);
            return;
        }

        var found = FindDroppable(rack, Math.Max(rack.CurrentIndex, 0));
        if (found < 0) found = FindDroppable(rack, 0);
        if (found >= 0) weaponToDrop = found;
        if (removeOnUse && !w.DropDuplicates) rack.DropWeapon(weaponToDrop);
        else if (rack.UnitAt(weaponToDrop) is { } other) Vanish(other);
    }

    private static int FindDroppable(WeaponRack rack, int from)
    {
        for (var i = from; i < rack.Weapons.Count; i++)
            if (rack.UnitAt(i) is { Owned: true, Droppable: true }) return i;
        return -1;
    }

    // Leaves the rack without a dropped copy.
    private static void Vanish(WeaponUnit unit)
    {
        unit.Owned = false;
        unit.DropDuplicates = false;
    }

    /// <summary>
    /// The HUD button: the weapon is taken as a pickup gun the battle counter watches; it neither checks the
    /// rack's limit nor drops anything. Answers false (and the pickup stays) when the rack has no such weapon.
    /// </summary>
    public bool GunPickup()
    {
        var w = Weapon();
        if (w == null) return false;
        var counter = EnemyCounter.instance;
        if (counter != null)
        {
            counter.isPickUpGun = true;
            var (watched, bullets) = weaponNumber switch
            {
                3 => (counter.m64PickUp_Weapon, 10),
                8 => (counter.scriflePickUp_Weapon, 16),
                10 => (counter.smg3Pickup_Weapon, 16),
                _ => (null, 0),
            };
            if (watched != null)
            {
                watched.Owned = true;
                watched.InCycle = true;
                watched.BulletsLeft = bullets;
            }
        }
        if (weaponNumber is 3 or 8 or 10) GameStat.instance?.zoomImage?.SetActive(false);
        Pickups.Select(_rack, w);
        w.Ammo = Math.Min(w.MaxAmmo, w.Ammo + w.BulletsPerClip);
        RemovePickup();
        return true;
    }
}
