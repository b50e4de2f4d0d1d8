/*
 * Follows the injection button from the input flag through the weapon rack to the animation that
 * hands the weapon back. WithInjection builds a rack with the kit in the last slot and stores the
 * number of kits before the range starts. A test then sets the inject flag, steps frames, and
 * reads the rack index, hit points and crosshair.
 */
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Input;

public sealed class InjectionTests
{
    private static InputRange WithInjection(int medicKits)
    {
        return InputRange.Start(p =>
        {
            // The range's own weapon holds index 0 and these eleven guns take 1 to 11, which puts
            // the injection at index 12. The tests rely on that number.
            for (var i = 1; i < 12; i++) PlayerBuilder.AddWeapon(p, "Gun" + i, w => { w.WeaponNumber = i + 1; });
            var kit = PlayerBuilder.AddWeapon(p, "Injection", w => { w.Kind = WeaponKind.Injection; w.NoReload = true; w.InCycle = false; w.CountsTowardTotal = false; });
            var animator = kit.SceneObject.AddComponent<Animator>();
            animator.AddState("Idle", 1f, loop: true);
            animator.AddState("Injection", 0.8f);
            kit.SceneObject.AddComponent<InjectionStateExit>();
            p.Rack!.InjectionTime = 100f; // the animation hands back, not the rack's own timer
        }, before: g => Prefs.SetInt(GameConfiguration.KEY_MEDIKIT, medicKits));
    }

    [Fact]
    public void With_no_medi_kit_the_button_changes_nothing()
    {
        using var range = WithInjection(0);
        range.Player.HitPoints = 50f;
        range.Input.SetValueInjectHold(true);
        range.Game.Step(3);
        // The request must be dropped, not kept waiting for a kit, and the missing log line shows
        // that the crosshair was never hidden along the way.
        Assert.False(range.Input.injectHold);
        Assert.True(range.Player.CrosshairVisible);
        Assert.Equal(0, range.Player.Rack!.CurrentIndex);
        Assert.Equal(50f, range.Player.HitPoints);
        Assert.DoesNotContain(range.Game.Log.Lines, l => l.Message == "crosshair disabled only");
    }

    [Fact]
    public void One_medi_kit_injects_hides_the_crosshair_and_the_animation_hands_the_weapon_back()
    {
        using var range = WithInjection(1);
        var rack = range.Player.Rack!;
        range.Player.HitPoints = 20f;

        range.Input.SetValueInjectHold(true);
        Assert.True(range.Input.injectHold);
        Assert.False(range.Player.CrosshairVisible);
        Assert.Contains(range.Game.Log.Lines, l => l.Message == "crosshair disabled only");
        range.Game.Step();
        // One frame selects the kit and heals at once, from 20 to 170, without waiting for the
        // animation.
        Assert.Equal(12, rack.CurrentIndex);
        Assert.Equal(170f, range.Player.HitPoints);
        Assert.False(range.Input.injectHold);
        range.Game.Step(5);
        Assert.False(range.Player.CrosshairVisible); // kept hidden while the kit is in hand

        var animator = rack.CurrentWeapon!.GetComponent<Animator>()!;
        // The state must be entered for a frame before it can be left. Playing it changes nothing
        // in the rack; only the change back to Idle returns index 0 and the crosshair.
        animator.Play("Injection");
        range.Game.Step();
        Assert.Equal(12, rack.CurrentIndex);
        animator.Play("Idle"); // the injection state is left
        range.Game.Step(2);
        Assert.Equal(0, rack.CurrentIndex);
        Assert.True(range.Player.CrosshairVisible);
    }
}
