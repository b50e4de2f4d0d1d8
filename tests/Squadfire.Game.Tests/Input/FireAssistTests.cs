/*
 * Checks automatic fire and target assist on a small input range: how their switches exclude each
 * other, what they store, and when the rifle fires by itself. WithSwitches adds the two HUD
 * buttons that the toggle tests need, and Shown folds flags, colours, ticks and stored values into
 * one line to compare. The firing tests place a soldier ten units ahead and turn the view on or
 * off it, reading the result from the crosshair lines and the rounds left.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Input;

public sealed class FireAssistTests
{
    /// <summary>
    /// The buttons are attached while the player is being built, so the assists already have them
    /// when the range starts. The before callback is handed on for values that must be in the store
    /// by then.
    /// </summary>
    private static InputRange WithSwitches(Action<PlayerBody>? build = null, Action<Testing.GameHarness>? before = null)
        => InputRange.Start(p =>
        {
            var a = p.GetComponent<FireAssists>()!;
            a.autoFireBtn = Switch("autoFireBtn", out a.autoFireTick);
            a.targetAssistBtn = Switch("targetAssistBtn", out a.targetAssistTick);
            build?.Invoke(p);
        }, before);

    /// <summary>
    /// Builds a button with its own image and a child image as the tick. The tint is read from the
    /// button's image and the on or off mark from whether the tick object is active.
    /// </summary>
    private static Button Switch(string name, out Image? tick)
    {
        var o = new SceneObject(name);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        var t = new SceneObject(name + "Tick");
        t.Transform.SetParent(o.Transform, false);
        tick = t.AddComponent<Image>();
        return b;
    }

    /// <summary>
    /// Stored values are read with a fallback of -1, so -1 means that nothing has been written yet,
    /// as opposed to a stored 0.
    /// </summary>
    private static string Shown(FireAssists a) =>
        $"auto {a.turnAutoFire} {Tint(a.autoFireBtn!)} {a.autoFireTick!.SceneObject.ActiveSelf}; assist {a.turnTargetAssist} {Tint(a.targetAssistBtn!)} {a.targetAssistTick!.SceneObject.ActiveSelf}; "
        + $"stored {Prefs.GetInt("AutoFire", -1)} {Prefs.GetInt("TargetAssist", -1)}";

    private static string Tint(Button b) => b.GetComponent<Image>()!.Color == Color.Green ? "green" : b.GetComponent<Image>()!.Color == Color.Red ? "red" : "?";

    [Fact]
    public void The_two_switches_exclude_each_other_and_show_their_state()
    {
        using var range = WithSwitches();
        var a = range.Assists;
        Assert.Equal("auto True green True; assist False red False; stored -1 -1", Shown(a)); // a fresh install

        // Turning one switch on turns the other off and writes both values. Turning it off again
        // does not bring the other back, so both can be off together.
        a.TargetAssistToggle();
        Assert.Equal("auto False red False; assist True green True; stored 0 1", Shown(a));
        Assert.True(range.Look.isAutoAiming);

        a.TargetAssistToggle();
        Assert.Equal("auto False red False; assist False red False; stored 0 0", Shown(a));
        Assert.False(range.Look.isAutoAiming);

        // Starting from both off, assist goes on and automatic fire then takes over from it. The
        // enemy that assist was following must be let go as well.
        a.TargetAssistToggle();
        a.AutoFireToggle();
        Assert.Equal("auto True green True; assist False red False; stored 1 0", Shown(a));
        Assert.Null(range.Look.closestEnemy);

        a.AutoFireToggle();
        Assert.Equal("auto False red False; assist False red False; stored 0 0", Shown(a));
    }

    [Fact]
    public void A_new_battle_takes_the_switches_from_the_store()
    {
        // The value is stored before the range starts, and automatic fire must give way to it
        // although it is on in a fresh install.
        using var range = WithSwitches(before: _ => GameConfiguration.SetTargetAssist(1));
        Assert.Equal("auto False red False; assist True green True; stored 0 1", Shown(range.Assists));
    }

    [Fact]
    public void Auto_fire_at_an_enemy_keeps_the_weapon_rate_and_the_hud_button_stops_it()
    {
        NpcBrain? enemy = null;
        using var range = InputRange.Start(_ => enemy = InputRange.Soldier(new Vector3(0, 0, 10)));
        var game = range.Game;
        // The first value tilts the view and the second turns it. At 90 the soldier straight ahead
        // is out of the crosshair, so the lines stay green and the clip stays at 100.
        range.Look.SetBaseRotation(0f, 90f); // looking away
        game.AdvanceSeconds(0.5); // the rifle is ready
        Assert.True(range.Lines.All(l => l.Color == Color.Green));
        Assert.Equal(100, range.Rifle.BulletsLeft);

        range.Look.SetBaseRotation(2f, 0f); // a little down, onto the chest
        game.Step();
        var before = range.Rifle.BulletsLeft;
        game.AdvanceSeconds(1);
        Assert.False(range.Assists.CrosshairFlag);
        Assert.True(range.Lines.All(l => l.Color == Color.Red));
        Assert.InRange(before - range.Rifle.BulletsLeft, 9, 11); // ten a second, not one a frame
        Assert.True(enemy!.Health!.HitPoints < 10000f);

        // Unlike AutoFireToggle, AutoFire changes the stored preference while turnAutoFire stays
        // true, so firing has to follow the preference as well.
        range.Assists.AutoFire(); // the HUD button: off
        Assert.Equal(0, GameConfiguration.GetAutoFirePref());
        Assert.True(range.Assists.turnAutoFire);
        // If there is no parent image the fallback is white and the check passes; it only
        // constrains the colour where the image exists.
        Assert.Equal(Color.White, range.Assists.autoFireBtnParent?.Color ?? Color.White);
        before = range.Rifle.BulletsLeft;
        game.AdvanceSeconds(1);
        Assert.Equal(before, range.Rifle.BulletsLeft);
        Assert.True(range.Lines.All(l => l.Color == Color.Red)); // still on an enemy

        range.Assists.AutoFire(); // on again
        game.AdvanceSeconds(0.5);
        Assert.True(range.Rifle.BulletsLeft < before);
    }

    [Fact]
    public void With_a_frag_grenade_in_hand_an_enemy_turns_the_crosshair_red_but_nothing_is_thrown()
    {
        WeaponUnit? frag = null;
        using var range = InputRange.Start(p =>
        {
            InputRange.Soldier(new Vector3(0, 0, 10));
            // The grenade is added after the rifle, hence index 1 below. It has three rounds and
            // needs no reload, so nothing about its supply prevents a throw.
            frag = PlayerBuilder.AddWeapon(p, "FragGrenade", w => { w.Kind = WeaponKind.Grenade; w.Owned = true; w.Ammo = 3; w.NoReload = true; w.FireRate = 0.5f; });
        });
        var game = range.Game;
        range.Player.Rack!.SelectWeapon(1);
        range.Look.SetBaseRotation(2f, 0f);
        game.AdvanceSeconds(2);
        Assert.Equal(frag, range.Player.Rack.CurrentWeapon);
        Assert.True(range.Lines.All(l => l.Color == Color.Red));
        Assert.Equal(3, frag!.Ammo);
        // The unchanged count and the absence of any Grenade object together show that no throw
        // was begun or completed.
        Assert.Empty(game.GetAll<Grenade>());
    }

    [Fact]
    public void A_team_member_under_the_crosshair_stays_green_and_is_not_shot()
    {
        NpcBrain? friend = null;
        using var range = InputRange.Start(_ => friend = InputRange.Soldier(new Vector3(0, 0, 10), Factions.Player));
        // The same aim that makes the rifle fire at an enemy is used on a soldier of the player's
        // faction. CrosshairFlag stays true here, where it is false on an enemy.
        range.Look.SetBaseRotation(2f, 0f);
        range.Game.AdvanceSeconds(1.5);
        Assert.True(range.Assists.CrosshairFlag);
        Assert.False(FireAssists.isAimAssist);
        Assert.True(range.Lines.All(l => l.Color == Color.Green));
        Assert.Equal(100, range.Rifle.BulletsLeft);
        Assert.Equal(10000f, friend!.Health!.HitPoints);
    }

    [Fact]
    public void The_crosshair_handlers_show_hide_and_log()
    {
        using var range = InputRange.Start();
        var a = range.Assists;
        // crosshairDisable works as a toggle: the first call hides the crosshair and the second
        // shows it and logs it as enabled. crosshairDisableOnly is tested for hiding alone.
        a.crosshairDisable();
        Assert.False(range.Player.CrosshairVisible);
        a.crosshairDisable();
        Assert.True(range.Player.CrosshairVisible);
        a.crosshairDisableOnly();
        Assert.False(range.Player.CrosshairVisible);
        a.crosshairEnable();
        Assert.True(range.Player.CrosshairVisible);
        var lines = range.Game.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("crosshair")).ToList();
        Assert.Equal(new[] { "crosshair disabled", "crosshair enabled", "crosshair disabled only", "crosshair enabled" }, lines);
    }
}
