/*
 * Plays short stretches of a battle with the starting weapon or the injection, and compares the
 * HUD texts, notice and reload bar with the weapon's own state. Running opens the battle,
 * dismisses the first panel and toughens the player; tests then press keys and step frames so that
 * input reaches the weapon and the HUD.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Hud;

/// <summary>What the ammunition panel and the notices tell a player about the weapon in hand.</summary>
public sealed class WeaponReadoutTests
{
    private static BattleRun Running(Action? store = null)
    {
        var run = BattleRun.Start(store: store);
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        run.Game.Step();
        return run;
    }

    [Fact]
    public void A_weapon_key_for_a_weapon_not_owned_says_so_and_keeps_the_weapon_in_hand()
    {
        using var run = Running();
        var hud = run.Scene.Hud;
        run.Game.Press("Select Weapon 3");
        run.Game.Step(2);
        // Weapon number 1 must still be in hand, so the refused key changed nothing but the
        // notice, which is gone again 2.2 seconds later.
        Assert.Equal(1, run.Player.Rack!.CurrentWeapon!.WeaponNumber);
        Assert.True(hud.Notice.SceneObject.ActiveSelf);
        Assert.Contains("BLASTER", hud.Notice.label!.Value);
        run.Game.AdvanceSeconds(2.2);
        Assert.False(hud.Notice.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_fire_mode_key_switches_an_automatic_weapon_and_the_panel_shows_it()
    {
        using var run = Running();
        var hud = run.Scene.Hud;
        var gun = run.Player.Rack!.CurrentWeapon!;
        Assert.Equal("AUTO", hud.FireModeText.Value);
        run.Game.Press(InputNames.FireMode);
        run.Game.Step(2);
        Assert.False(gun.Automatic);
        Assert.Equal("SINGLE", hud.FireModeText.Value);

        // Single shots: holding the trigger fires once.
        var shots = 0;
        // Counting Fired events shows how often the trigger took effect: thirty frames of holding
        // must give one shot.
        gun.Fired += _ => shots++;
        run.Game.Hold(InputNames.Fire);
        run.Game.Step(30);
        run.Game.Release(InputNames.Fire);
        Assert.Equal(1, shots);
    }

    [Fact]
    public void A_reload_lowers_and_raises_the_gun_and_fills_a_bar()
    {
        using var run = Running();
        var hud = run.Scene.Hud;
        var gun = run.Player.Rack!.CurrentWeapon!;
        // A partly used clip gives the reload something to fill.
        gun.BulletsLeft = 3;
        run.Game.Press(InputNames.Reload);
        run.Game.Step(2);
        Assert.True(gun.Reloading);
        Assert.True(hud.ReloadBar.SceneObject.ActiveSelf);
        Assert.Equal("RELOAD", hud.FireModeText.Value);
        // Halfway through, the bar must be near 0.5 and the gun lowered. The second half gets an
        // extra 0.1 seconds so that frame rounding cannot leave the reload unfinished.
        run.Game.AdvanceSeconds(gun.ReloadTime / 2);
        Assert.InRange(hud.ReloadBar.FillAmount, 0.4f, 0.6f);
        Assert.True(gun.Transform.LocalPosition.Y < -0.1f, $"the gun sits at {gun.Transform.LocalPosition.Y} mid-reload");
        run.Game.AdvanceSeconds(gun.ReloadTime / 2 + 0.1);
        Assert.False(gun.Reloading);
        Assert.False(hud.ReloadBar.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, gun.Transform.LocalPosition);
        Assert.Equal(gun.BulletsPerClip, gun.BulletsLeft);
    }

    [Fact]
    public void The_injection_in_hand_shows_as_a_medi_kit_without_rounds()
    {
        // One stored kit is needed for the button to bring out the injection. Its rounds and fire
        // mode must then be empty texts, not zeros.
        using var run = Running(() => Prefs.SetInt(GameConfiguration.KEY_MEDIKIT, 1));
        var hud = run.Scene.Hud;
        Assert.True(run.Click(hud.medicKitButton));
        run.Game.Step(2);
        Assert.Equal(WeaponKind.Injection, run.Player.Rack!.CurrentWeapon!.Kind);
        Assert.Equal(("MEDI-KIT", "", ""), (hud.WeaponNameText.Value, hud.AmmoText.Value, hud.FireModeText.Value));
    }
}
