/*
 * Checks picking up guns: topping up an owned one, swapping when the rack is full, and the HUD
 * button that hands one out. Scene sets up the weapons, places one pickup in front of the player
 * and aims at it, so a test can call Use straight away or walk onto it to get the button.
 * WeaponPickup.instance is shared state that allows one live pickup at a time, which is why a
 * second one vanishes until the first is destroyed.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Glue;
using Squadfire.Kit;
using Xunit;

namespace Squadfire.Game.Tests.World;

public class WeaponPickupTests
{
    // In front of the player at eye height, out of reach of the contact trigger.
    private static readonly Vector3 Ahead = new(0, 1.6f - PickupBuilder.ModelHeight, 2.0f);

    /// <summary>
    /// The order matters: arm changes the player's weapons before the pickup exists, setup changes
    /// the pickup before its first frame, and the aim comes last, once the steps have made the
    /// pickup live.
    /// </summary>
    private static (GlueScene S, WeaponPickup P) Scene(int number, Action<WeaponPickup>? setup = null, Action<GlueScene>? arm = null)
    {
        var s = GlueScene.Start();
        arm?.Invoke(s);
        var p = PickupBuilder.Weapon(number, Ahead);
        p.pickupSound = new AudioClip("taken", new short[4]);
        p.fullSound = new AudioClip("full", new short[4]);
        setup?.Invoke(p);
        s.Game.Step(2);
        s.AimAt(p.Transform.Position + new Vector3(0, PickupBuilder.ModelHeight, 0));
        return (s, p);
    }

    [Fact]
    public void An_owned_weapon_with_a_full_reserve_plays_the_full_sound_and_the_pickup_stays()
    {
        var (s, p) = Scene(1, arm: g => g.Weapons[1].Ammo = g.Weapons[1].MaxAmmo);
        Assert.Equal(p.weaponPickupReticle!.Name, s.Player.CurrentReticle);
        s.Use();
        Assert.True(p.SceneObject.IsAlive);
        Assert.Contains(s.Audio.Played, x => x.Clip == "full");
        Assert.Equal(s.Weapons[1].MaxAmmo, s.Weapons[1].Ammo);
    }

    [Fact]
    public void An_owned_weapon_with_room_takes_one_clip_capped_at_the_maximum_and_the_pickup_goes()
    {
        // A clip is larger than the gap of 10, so the gain is cut to the maximum.
        var (s, p) = Scene(1, arm: g => g.Weapons[1].Ammo = g.Weapons[1].MaxAmmo - 10);
        s.Use();
        Assert.Equal(s.Weapons[1].MaxAmmo, s.Weapons[1].Ammo);
        Assert.False(p.SceneObject.IsAlive);
        Assert.Contains(s.Audio.Played, x => x.Clip == "taken");
    }

    [Fact]
    public void A_full_rack_drops_the_droppable_weapon_in_hand_and_takes_the_new_one()
    {
        var (s, p) = Scene(4, arm: g => g.Weapons[3].Owned = true);
        // Owning number 3 as well fills the rack at three weapons, so taking number 4 has to cost
        // one. The total is 3 again after the swap.
        Assert.Equal(3, s.Rack.Recount());
        var held = s.Rack.CurrentWeapon!;
        s.Use();
        s.Game.Step();

        Assert.False(held.Owned);
        Assert.True(s.Weapons[4].Owned);
        Assert.False(s.Weapons[4].DropDuplicates);
        Assert.Same(s.Weapons[4], s.Rack.CurrentWeapon);
        Assert.Equal(3, s.Rack.TotalWeapons);
        Assert.False(p.SceneObject.IsAlive);
    }

    [Fact]
    public void A_pickup_that_stays_makes_the_held_weapon_vanish_and_marks_the_new_one_as_a_duplicate()
    {
        // With removeOnUse off the pickup remains for another use, so the gained weapon is flagged
        // DropDuplicates; in the swap above, where the pickup is consumed, the flag stays off.
        var (s, p) = Scene(4, setup: x => x.removeOnUse = false, arm: g => g.Weapons[3].Owned = true);
        var held = s.Rack.CurrentWeapon!;
        s.Use();
        s.Game.Step();

        Assert.False(held.Owned);
        Assert.True(s.Weapons[4].Owned);
        Assert.True(s.Weapons[4].DropDuplicates);
        Assert.True(p.SceneObject.IsAlive);
    }

    [Fact]
    public void A_full_rack_holding_an_undroppable_weapon_drops_the_next_droppable_one()
    {
        // Number 2 is in hand but may not be dropped. The search moves on to 3 and not back to 1,
        // although 1 stays owned as well.
        var (s, p) = Scene(4, arm: g => { g.Weapons[3].Owned = true; g.Weapons[2].Droppable = false; });
        CustomCharacterController.SelectByNumber(s.Rack, 2);
        s.Game.Step();
        s.Use();
        s.Game.Step();

        // weaponToDrop is a position in the rack's list, not a weapon number, so the expected
        // value is looked up with IndexOf.
        Assert.Equal(s.Rack.Weapons.IndexOf(s.Weapons[3].SceneObject), p.weaponToDrop);
        Assert.False(s.Weapons[3].Owned);
        Assert.True(s.Weapons[1].Owned);
        Assert.True(s.Weapons[2].Owned);
        Assert.True(s.Weapons[4].Owned);
    }

    [Fact]
    public void A_second_weapon_pickup_disappears_at_once()
    {
        var (s, first) = Scene(4);
        var second = PickupBuilder.Weapon(5, new Vector3(6, 0, 6));
        s.Game.Step();
        Assert.False(second.SceneObject.IsAlive);
        Assert.Same(first, WeaponPickup.instance);

        // Destroying the holder and stepping frees the shared instance. Only then can the third
        // pickup claim it and survive, in the very spot where the second one vanished.
        SceneObject.Destroy(first.SceneObject);
        s.Game.Step();
        var third = PickupBuilder.Weapon(5, new Vector3(6, 0, 6));
        s.Game.Step();
        Assert.True(third.SceneObject.IsAlive);
        Assert.Same(third, WeaponPickup.instance);
    }

    [Fact]
    public void The_weapon_button_hands_out_a_watched_pickup_gun()
    {
        var (s, p) = Scene(3);
        // The gun starts empty and out of the cycle, so the 10 loaded bullets, the 90 in reserve
        // and InCycle below can only come from the button.
        s.Weapons[3].BulletsLeft = 0;
        s.Weapons[3].InCycle = false;
        s.Hud.zoomImage.SetActive(true);

        s.MovePlayer(p.Transform.Position);
        Assert.True(s.Shown(s.Hud.pickupBtn));
        Assert.Same(p, s.Glue.currentGunPickup);
        s.Hud.pickupBtn.OnClick.Invoke();
        s.Game.Step();

        var gun = s.Weapons[3];
        Assert.True(s.Counter.isPickUpGun);
        Assert.True(gun.Owned);
        Assert.True(gun.InCycle);
        Assert.Equal(10, gun.BulletsLeft);
        Assert.Equal(90, gun.Ammo);
        Assert.Same(gun, s.Rack.CurrentWeapon);
        Assert.False(s.Hud.zoomImage.ActiveSelf);
        Assert.False(p.SceneObject.IsAlive);
        Assert.Null(s.Glue.currentGunPickup);
        Assert.Null(s.Glue.toDestroyPickup);
    }

    [Fact]
    public void Leaving_a_weapon_pickup_hides_its_button_and_forgets_it()
    {
        var (s, p) = Scene(4);
        s.MovePlayer(p.Transform.Position);
        s.MovePlayer(new Vector3(10, 0, -10));
        Assert.False(s.Shown(s.Hud.pickupBtn));
        Assert.Null(s.Glue.currentGunPickup);
        // Walking away clears the gun on offer but keeps the reference to the object, whereas
        // pressing the button clears both.
        Assert.Same(p.SceneObject, s.Glue.toDestroyPickup);
    }

    [Fact]
    public void A_weapon_pickup_for_a_number_the_rack_lacks_gives_nothing_logs_once_and_stays()
    {
        var (s, p) = Scene(9);
        // ToList takes the owned flags now; a lazy query would read them again at the end and
        // compare the rack with itself.
        var owned = s.Weapons.Values.Select(w => w.Owned).ToList();
        s.Use();
        s.Use();
        s.MovePlayer(p.Transform.Position);
        // Called directly because no button is shown for this pickup. With the two uses and the
        // touch this makes four attempts, and the log still holds one message.
        s.Glue.GunPickup();
        s.Game.Step();

        Assert.True(p.SceneObject.IsAlive);
        Assert.False(s.Shown(s.Hud.pickupBtn));
        Assert.False(s.Counter.isPickUpGun);
        Assert.Equal(owned, s.Weapons.Values.Select(w => w.Owned).ToList());
        Assert.Single(s.Game.Log.Lines, l => l.Message.Contains("has no weapon 9"));
    }
}
