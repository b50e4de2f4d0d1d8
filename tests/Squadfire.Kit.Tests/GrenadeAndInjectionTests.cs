/*
 * Checks grenade blasts, the off-hand throw and the healing injection, each in an Arena scene.
 * Extra soldiers and weapons are added in the Arena.Start callback, so they exist before the first
 * frame. The tests then drive input or fuses by stepping time, and read hit points, ammunition and
 * the weapon in hand.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Kit.Tests;

public sealed class GrenadeAndInjectionTests
{
    [Fact]
    public void A_grenade_damages_within_its_radius_only_and_walls_shield()
    {
        NpcBrain? near = null, far = null, shielded = null;
        var arena = Arena.Start(_ =>
        {
            // Distances from the blast at (20, 20), with a radius of 6: near is 3 away, far is 9
            // away, and shielded is 4 away, within the radius but behind the wall that crosses its
            // line at z = 22.
            near = Arena.Soldier(new Vector3(23, 0, 20), hp: 500f);
            far = Arena.Soldier(new Vector3(29, 0, 20), hp: 500f);
            shielded = Arena.Soldier(new Vector3(20, 0, 24), hp: 500f);
            Arena.Box("Wall", new Vector3(20, 1.5f, 22), new Vector3(4, 3, 0.4f));
        });
        using var game = arena.Game;
        var g = Grenade.BuildDefault(new Vector3(20, 0.3f, 20));
        // Without gravity the grenade stays where it was placed, so the distances above hold when
        // it goes off.
        g.GetComponent<RigidBody>()!.UseGravity = false;
        var grenade = g.AddComponent<Grenade>(x => { x.Radius = 6f; x.Damage = 200f; x.Fuse = 1f; });
        game.AdvanceSeconds(0.9);
        Assert.Equal(500f, near!.Health!.HitPoints);
        game.AdvanceSeconds(0.3);
        Assert.False(g.IsAlive);

        // Near starts at 500 and must lose between 20 and the full 200.
        Assert.InRange(near.Health.HitPoints, 300f, 480f);
        Assert.Equal(500f, far!.Health!.HitPoints);
        Assert.Equal(500f, shielded!.Health!.HitPoints);
        Assert.Equal(DamageKind.Explosion, near.Health.LastHit.Kind);
    }

    [Fact]
    public void A_thrown_grenade_uses_the_stock_and_the_off_hand_returns_to_the_rifle()
    {
        WeaponUnit? frag = null;
        var arena = Arena.Start(p => frag = PlayerBuilder.AddWeapon(p, "FragGrenade", w => { w.Kind = WeaponKind.Grenade; w.Owned = true; w.Ammo = 3; w.MaxAmmo = 5; w.NoReload = true; w.FireRate = 1f; }));
        using var game = arena.Game;
        game.AdvanceSeconds(0.5); // the rifle is in hand and ready
        game.Press("Throw Grenade");
        game.Step();
        // One step after the press the grenade is already in hand; the throw and the return to the
        // rifle follow on their own within the next 1.5 seconds.
        Assert.Equal(frag, arena.Player.Rack!.CurrentWeapon);
        game.AdvanceSeconds(1.5);
        Assert.Equal(2, frag!.Ammo);
        Assert.Equal(arena.Rifle, arena.Player.Rack.CurrentWeapon);
        Assert.Single(game.GetAll<Grenade>());
        arena.Player.PickUpGrenade();
        Assert.Equal(3, frag.Ammo);
    }

    [Fact]
    public void The_injection_heals_150_and_returns_to_the_remembered_weapon()
    {
        var arena = Arena.Start(p =>
        {
            // The rifle has index 0 and these guns fill 1 to 11, so the injection lands on 12, the
            // index expected below.
            for (var i = 1; i < 12; i++) PlayerBuilder.AddWeapon(p, "Gun" + i, w => { w.WeaponNumber = i + 1; w.Owned = true; });
            PlayerBuilder.AddWeapon(p, "Injection", w => { w.Kind = WeaponKind.Injection; w.NoReload = true; w.InCycle = false; w.CountsTowardTotal = false; });
        }, playerHp: 200f);
        using var game = arena.Game;
        var rack = arena.Player.Rack!;
        rack.SelectWeapon(3);
        game.Step();
        arena.Player.HitPoints = 20f;

        arena.Player.Input!.InjectHold = true;
        game.Step();
        Assert.Equal(12, rack.CurrentIndex);
        // 20 + 150 = 170, given in the same step that selects the injection. InjectHold is cleared
        // in that step too, so one press heals once.
        Assert.Equal(170f, arena.Player.HitPoints);
        Assert.False(arena.Player.Input.InjectHold);
        Assert.Equal(3, rack.RememberedIndex);

        game.AdvanceSeconds(rack.InjectionTime + 0.1);
        Assert.Equal(3, rack.CurrentIndex);
        Assert.Equal(170f, arena.Player.HitPoints);

        // Heals never pass the maximum; with no medi-kit the game's check stops the injection.
        arena.Player.Input.InjectHold = true;
        game.Step();
        // 170 + 150 would be 320, so the result is held at the player's maximum of 200.
        Assert.Equal(200f, arena.Player.HitPoints);
        game.AdvanceSeconds(rack.InjectionTime + 0.1);
        rack.CanInject = () => false;
        arena.Player.Input.InjectHold = true;
        game.Step();
        Assert.Equal(3, rack.CurrentIndex);
    }
}
