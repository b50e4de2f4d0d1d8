/*
 * Runs a whole battle on simulated input and checks that settings, bindings and focus reach the
 * HUD, the clock, the camera and the player's movement. Most tests get their battle from Running,
 * which presses OK and steps three frames; the one that needs the objectives panel starts its
 * battle directly. Settings, bindings, screen focus and time scale are static, so a test changes
 * them from outside and then steps the game, because the battle responds while frames run. Each
 * run is disposed when its test ends.
 */
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Settings;

/// <summary>The settings in a running battle: hints that follow the bindings and the device, auto-pause, the view, sprint and crouch.</summary>
public class BattleSettingsTests
{
    /// <summary>
    /// Hands store to BattleRun.Start, for a setting that has to be in place from the start of the
    /// battle rather than changed while it runs.
    /// </summary>
    private static BattleRun Running(Action? store = null)
    {
        var run = BattleRun.Start(touchScreen: false, store: store);
        run.PressOk();
        run.Game.Step(3);
        return run;
    }

    /// <summary>
    /// Reads the text of the button's child named Label. A missing child or text throws here and so
    /// fails the test.
    /// </summary>
    private static string Caption(Button b) => b.SceneObject.FindChild("Label")!.GetComponent<Text>()!.Value;

    [Fact]
    public void Key_hints_follow_a_rebinding_and_the_device_used_last()
    {
        using var run = Running();
        var hud = run.Scene.Hud;
        Assert.Equal("WEAPONS [TAB]", Caption(hud.WeaponBtn));
        Assert.Equal("MED\n[H]", Caption(hud.medicKitButton));

        ControlBindings.Current.Bind(KeyShortcut.WeaponPanel, BindingSlot.Key, "Q");
        // One frame passes between the change and the check because the captions are refreshed by
        // the running game, not by Bind.
        run.Game.Step();
        Assert.Equal("WEAPONS [Q]", Caption(hud.WeaponBtn));

        // PadA is not the weapon panel's button: any pad press is enough to turn both captions to
        // the pad's names. Pressing E later turns them back, and the caption must then read Q, not
        // TAB, so the rebinding has outlived the change of device.
        run.Game.PressRaw("PadA");
        run.Game.Step(2);
        Assert.Equal(InputDevice.Pad, TouchInput.Devices.LastUsed);
        Assert.Equal("WEAPONS [BACK]", Caption(hud.WeaponBtn));
        Assert.Equal("MED\n[D-PAD DOWN]", Caption(hud.medicKitButton));

        run.Game.PressRaw("E");
        run.Game.Step(2);
        Assert.Equal("WEAPONS [Q]", Caption(hud.WeaponBtn));
    }

    [Fact]
    public void Losing_the_focus_pauses_the_battle_and_only_the_player_resumes_it()
    {
        using var run = Running();
        Screen.SetFocused(false);
        run.Game.Step();
        Assert.True(run.Scene.Hud.PausePanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Screen.SetFocused(true);
        // Thirty frames leave room for a late resume to show itself. Only the click on ResumeBtn
        // may bring the time scale back to 1.
        run.Game.Step(30);
        Assert.True(run.Scene.Hud.PausePanel.ActiveSelf, "regaining the focus must not resume");
        Assert.True(run.Click(run.Scene.Hud.ResumeBtn));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void With_auto_pause_off_or_a_panel_up_losing_the_focus_changes_nothing()
    {
        using var off = Running(() => GameSettings.AutoPause.Set(false));
        Screen.SetFocused(false);
        off.Game.Step();
        Assert.False(off.Scene.Hud.PausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        // Ends the first battle before the second starts, since both would share the static clock,
        // screen and settings. The using disposes it once more at the end of the test, so Dispose
        // has to bear a second call.
        off.Dispose();

        using var objectives = BattleRun.Start(touchScreen: false);
        // PressOk is left out here so that the objectives panel comes up and stays. Losing the
        // focus must then not put the pause panel on top of it.
        objectives.Game.StepUntil(() => objectives.Scene.Hud.ObjectivePanel.ActiveSelf, 20, "objectives panel");
        Screen.SetFocused(false);
        objectives.Game.Step();
        Assert.False(objectives.Scene.Hud.PausePanel.ActiveSelf);
        Assert.True(objectives.Scene.Hud.ObjectivePanel.ActiveSelf);
    }

    [Fact]
    public void Field_of_view_and_inverted_look_apply_at_once()
    {
        using var run = Running();
        var cam = run.Player.SceneObject.GetComponentInChildren<Camera>()!;
        // The setting is the angle across the view, the camera's is from top to bottom. The
        // default of 97 degrees at 16:9 gives 2 * atan(tan(48.5) * 9 / 16), about 64.9, which
        // matches 65 when rounded to no decimals.
        Assert.Equal(65f, cam.FieldOfView, 0);
        GameSettings.FieldOfView.Set(110);
        GameSettings.InvertLook.Set(true);
        run.Game.Step();
        // 110 degrees across a 16:9 view is 77.55 degrees from top to bottom.
        Assert.Equal(77.55f, cam.FieldOfView, 0.05f);
        Assert.True(run.Player.SceneObject.GetComponentInChildren<SmoothMouseLook>()!.invertVerticalLook);
    }

    [Fact]
    public void Keys_walk_and_the_sprint_button_runs_forward()
    {
        using var run = Running();
        var mover = run.Player.Mover!;
        run.Game.Hold(InputNames.Forward);
        run.Game.Step(10);
        Assert.False(mover.Sprinting);
        // Compared to one decimal, so the speed must have settled within the ten frames since the
        // key went down.
        Assert.Equal(mover.WalkSpeed, mover.Velocity.Length(), 1);
        run.Game.Hold(InputNames.Sprint);
        run.Game.Step(10);
        Assert.True(mover.Sprinting);
        Assert.Equal(mover.SprintSpeed, mover.Velocity.Length(), 1);
        run.Game.Release(InputNames.Forward);
        // Sprint is still held here. Only the direction changes, and that alone has to end the
        // sprint.
        run.Game.Hold(InputNames.Back);
        run.Game.Step(5);
        Assert.False(mover.Sprinting, "running backwards is not a sprint");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crouch_holds_or_toggles_as_the_setting_says(bool toggle)
    {
        using var run = Running(() => GameSettings.CrouchToggle.Set(toggle));
        var mover = run.Player.Mover!;
        run.Game.Hold(InputNames.Crouch);
        run.Game.Step(3);
        Assert.True(mover.Crouched);
        run.Game.Release(InputNames.Crouch);
        run.Game.Step(3);
        // One assertion serves both modes: after the release a toggled crouch stays (true), a held
        // one ends (false).
        Assert.Equal(toggle, mover.Crouched);
        // A tap: in toggle mode it stands the player up again; held, it was over at once.
        run.Game.Press(InputNames.Crouch);
        run.Game.Step(3);
        Assert.False(mover.Crouched);
    }

    [Fact]
    public void Zooming_brings_the_weapon_to_the_aiming_pose_and_back()
    {
        using var run = Running();
        var view = run.Player.SceneObject.GetComponentInChildren<CameraControl>()!;
        var holder = view.WeaponHolder!;
        var rest = holder.LocalPosition;
        run.Game.Hold(InputNames.Zoom);
        run.Game.Step(30);
        Assert.True(run.Player.Zoomed);
        // Aim runs from 0 at rest to 1 when fully aimed. Both ends are compared exactly, so the
        // blend must arrive at them within thirty frames and not merely come close.
        Assert.Equal(1f, view.Aim);
        Assert.True(MathF.Abs(holder.LocalPosition.X) < 0.03f, $"aimed weapon sits in the middle, at {holder.LocalPosition}");
        run.Game.Release(InputNames.Zoom);
        run.Game.Step(30);
        Assert.Equal(0f, view.Aim);
        Assert.Equal(rest.X, holder.LocalPosition.X, 2);
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_escape_closes_them_but_keeps_the_pause()
    {
        using var run = Running();
        var hud = run.Scene.Hud;
        Assert.True(run.Click(hud.PauseBtn));
        Assert.True(run.Click(hud.PauseSettingsBtn));
        var settings = SettingsPanel.Instance!._UIRoot!;
        Assert.True(settings.ActiveSelf);
        // Escape is both the panel's back and the pause key.
        run.Game.Press(InputNames.Pause);
        run.Game.Events.Pointer.Cancel = true;
        run.Game.Step();
        Assert.False(settings.ActiveSelf);
        Assert.True(hud.PausePanel.ActiveSelf, "the Escape that closed the settings must not resume the battle");
        Assert.Equal(0f, Clock.TimeScale);
        // A frame without the key separates the two presses. The second Escape finds no settings
        // open, so it reaches the pause and resumes the battle.
        run.Game.Step();
        run.Game.Press(InputNames.Pause);
        run.Game.Step(2);
        Assert.False(hud.PausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
