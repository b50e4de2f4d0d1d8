/*
 * Runs the player glue inside the scene that GlueScene.Start builds and checks its effects on the
 * HUD, the weapon rack, the preferences and the probes. Preferences the glue must see at start-up
 * are written in the callback given to Start, which runs before the scene loads; changes made
 * later are followed by stepped frames before the result is read. Trigger adds the tagged spheres
 * that MovePlayer then puts the player into. GameDataLoaderNames turns one-based weapon numbers
 * into shipped names for the weapon tests.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;
using Xunit;

namespace Squadfire.Game.Tests.Glue;

public class PlayerGlueTests
{
    /// <summary>
    /// Builds a tagged trigger sphere whose centre sits 0.9 above the given point, so callers pass
    /// a position on the floor. With the default radius of 0.8 it spans heights 0.1 to 1.7.
    /// </summary>
    private static SceneObject Trigger(string name, string tag, Vector3 at, float radius = 0.8f)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = radius; c.Center = new Vector3(0, 0.9f, 0); });
        return o;
    }

    [Fact]
    public void A_medi_kit_stock_of_one_heals_once_then_the_button_does_nothing()
    {
        // The stock of one is stored before the scene loads, so the glue and its label already
        // hold it on the first frame.
        var s = GlueScene.Start(g => Prefs.SetInt(GameConfiguration.KEY_MEDIKIT, 1));
        var game = s.Game;
        Assert.Equal(1, s.Glue.totalMedicKitsAvailable);
        Assert.Equal("1", s.Hud.medicKitText.Value);
        // Hit points and bar both start below full, so the later checks for a full value can pass
        // only if the heal changed them.
        s.Player.HitPoints = 40;
        s.Hud.PlayerHealthBar.FillAmount = 0.2f;

        s.Hud.medicKitButton.OnClick.Invoke();
        Assert.Equal([true], s.Injection.Calls);
        Assert.False(s.Hud.medicKitButton.Interactable);
        Assert.False(s.Hud.gernadeButton.ActiveSelf);

        // The two advances bracket the heal: nothing at 1.9 s after the press, full health by 2.1
        // s. The button is still locked then and is usable again by 3.1 s.
        game.AdvanceSeconds(1.9);
        Assert.Equal(40, s.Player.HitPoints);
        game.AdvanceSeconds(0.2);
        Assert.Equal(s.Player.MaximumHitPoints, s.Player.HitPoints);
        Assert.True(s.Hud.healthParticle.ActiveSelf);
        Assert.Equal(1f, s.Hud.PlayerHealthBar.FillAmount);
        // The fallback of -1 tells a stored zero from a key that was not written.
        Assert.Equal(0, Prefs.GetInt(GameConfiguration.KEY_MEDIKIT, -1));
        Assert.Equal("0", s.Hud.medicKitText.Value);
        Assert.False(s.Hud.medicKitButton.Interactable);

        game.AdvanceSeconds(1.0);
        Assert.True(s.Hud.medicKitButton.Interactable);
        Assert.True(s.Hud.gernadeButton.ActiveSelf);

        // A second press with no stock gets 3.5 s, longer than the whole first use took, so a
        // delayed heal or a locked button would show. The injection probe must still hold just the
        // first call.
        s.Player.HitPoints = 40;
        s.Hud.medicKitButton.OnClick.Invoke();
        game.AdvanceSeconds(3.5);
        Assert.Single(s.Injection.Calls);
        Assert.False(s.Hud.healthParticle.ActiveSelf);
        Assert.Equal(40, s.Player.HitPoints);
        Assert.True(s.Hud.medicKitButton.Interactable);
        Assert.Equal(0, Prefs.GetInt(GameConfiguration.KEY_MEDIKIT, -1));
    }

    [Fact]
    public void A_medi_kit_grant_during_the_battle_shows_the_new_stock()
    {
        var s = GlueScene.Start();
        Assert.Equal("0", s.Hud.medicKitText.Value);
        // The grant comes after the scene has started, so the glue has to refresh its count and
        // label while running, within one frame.
        GameConfiguration.setMediKit(3);
        s.Game.Step();
        Assert.Equal(3, s.Glue.totalMedicKitsAvailable);
        Assert.Equal("3", s.Hud.medicKitText.Value);
    }

    [Fact]
    public void Walking_through_the_finish_line_twice_completes_the_level_once()
    {
        var s = GlueScene.Start();
        var line = Trigger("FinishLine", CustomCharacterController.FinishTag, new Vector3(0, 0, 6));
        s.Game.Step();

        // The stop at z = 12 is 6 units from the line's centre and well outside its 0.8 radius, so
        // the third move is a real second entry. The tag cleared by the first entry is checked
        // together with the count of one.
        s.MovePlayer(new Vector3(0, 0, 6));
        s.MovePlayer(new Vector3(0, 0, 12));
        s.MovePlayer(new Vector3(0, 0, 6));

        Assert.Equal(1, s.Level.Completed);
        Assert.Equal("Untagged", line.Tag);
    }

    [Theory]
    [InlineData("No", 0)]
    [InlineData("Yes", 1)]
    public void Standing_in_a_flag_hides_it_and_plays_the_sound_and_counts_only_in_infinite_mode(string infinite, int counted)
    {
        var s = GlueScene.Start();
        // The mode is stored after the scene has started, so a value cached during the first frame
        // would fail the "Yes" case.
        Prefs.SetString(GameStat.InfiniteModeKey, infinite);
        var flag = Trigger("Flag", CustomCharacterController.FlagTag, new Vector3(5, 0, 0), radius: 2f);
        var marker = flag.AddComponent<MiniMapMarker>(m => { m.ShowCircle = true; });
        var source = s.Player.SceneObject.AddComponent<AudioSource>(a => a.Clip = new AudioClip("flag", new short[10]));
        s.Glue.flagCapturedSound = source;
        s.Game.Step();

        s.MovePlayer(new Vector3(5, 0, 0), frames: 4);

        Assert.False(flag.ActiveSelf);
        Assert.False(marker.ShowItem);
        Assert.False(marker.ShowCircle);
        Assert.Contains(s.Audio.Played, p => p.Clip == "flag");
        Assert.Equal(counted, s.Glue.flagCapturedNumbers);
    }

    /// <summary>
    /// Rack selection and the recorded gun are separate results. Weapon 3 is unowned, so the rack
    /// holds it while CrntGun stays 1; weapon 4 is marked owned first, so CrntGun becomes 4.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1)]
    [InlineData(4, true, 4)]
    public void Switching_weapons_selects_the_weapon_and_records_it_only_when_owned(int number, bool owned, int expectedCurrent)
    {
        var s = GlueScene.Start();
        if (owned) GameConfiguration.SetOwned(GameDataLoaderNames.Of(number));
        // The zoom image is shown and the crosshair hidden beforehand, so the checks below prove
        // that the switch resets both. The selection panel is compared with its earlier state
        // because the switch toggles it.
        s.Hud.zoomImage.SetActive(true);
        s.Player.SetCrosshairVisible(false);
        var panelWasShown = s.Hud.weaponSelectionPanel.ActiveSelf;

        s.Glue.SwitchUnlockedWeapons(number);
        s.Game.Step();

        Assert.Equal(expectedCurrent, s.Glue.CrntGun);
        Assert.Same(s.Weapons[number], s.Rack.CurrentWeapon);
        Assert.False(s.Hud.zoomImage.ActiveSelf);
        Assert.NotEqual(panelWasShown, s.Hud.weaponSelectionPanel.ActiveSelf);
        Assert.True(s.Player.CrosshairVisible);
        Assert.Equal(1, s.Sound.Clicks);
    }

    [Fact]
    public void The_weapon_panel_names_every_weapon_and_its_buttons_switch_to_unlocked_ones()
    {
        var s = GlueScene.Start(g => Prefs.SetInt("PLUSER", 1));
        s.Stat.WeaponSelectionPanel();
        s.Game.Step();

        var buttons = s.Hud.weaponBtns;
        var names = GameDataLoaderNames.All;
        for (var i = 0; i < buttons.Count; i++) Assert.Equal(names[i], buttons[i].gunNameText.Value);
        Assert.True(buttons[1].mainButton.Interactable);
        Assert.False(buttons[2].mainButton.Interactable);

        // Buttons are indexed from zero and weapons numbered from one, so buttons[1] selects
        // weapon 2. Clicking by path, instead of invoking OnClick, also requires the button to be
        // reachable on screen.
        Assert.True(s.Game.Click(buttons[1].mainButton.Transform.Path));
        s.Game.Step();
        Assert.Equal(2, s.Glue.CrntGun);
        Assert.Same(s.Weapons[2], s.Rack.CurrentWeapon);
        Assert.False(s.Hud.weaponSelectionPanel.ActiveSelf);
    }

    [Fact]
    public void A_door_touched_by_the_player_opens_once()
    {
        var s = GlueScene.Start();
        var door = new SceneObject("Door") { Tag = CustomCharacterController.DoorTag };
        // The collider is solid, not a trigger, and its near face is at z = 1.85, so the player
        // has to walk from the origin into it. The animator starts disabled because being enabled
        // is the sign that the door opened.
        door.Transform.Position = new Vector3(0, 1, 2);
        door.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 2, 0.3f));
        var animator = door.AddComponent<Animator>(a => a.Enabled = false);
        s.Game.Step();

        s.Game.Hold(InputNames.Forward);
        s.Game.AdvanceSeconds(1.5);
        s.Game.Release(InputNames.Forward);

        Assert.True(animator.Enabled);
        Assert.Equal("Untagged", door.Tag);
    }

    [Fact]
    public void A_second_player_glue_removes_its_own_object()
    {
        var s = GlueScene.Start();
        // The scene already holds one glue, so the newcomer must destroy its whole object and
        // leave the static instance pointing at the first.
        var other = new SceneObject("OtherPlayer");
        other.AddComponent<CustomCharacterController>();
        s.Game.Step(2);
        Assert.False(other.IsAlive);
        Assert.Same(s.Glue, CustomCharacterController.instance);
    }
}

/// <summary>The shipped weapon names, by one-based weapon number.</summary>
internal static class GameDataLoaderNames
{
    /// <summary>
    /// Rebuilds the list from the shipped data on each read, in data order, which is the order the
    /// panel buttons are compared with.
    /// </summary>
    public static IReadOnlyList<string> All => Content.Data.GameDataLoader.Shipped.weapons.weaponsList.Select(w => w.weaponName).ToList();
    /// <summary>
    /// Number 1 maps to index 0; zero or a number past the end of the list throws.
    /// </summary>
    public static string Of(int number) => All[number - 1];
}
