/*
 * Drives the battle's panels with navigation, submit and a pointer tap, and checks which object
 * holds the focus and what a press does. Tests compare the event system's selected object with the
 * expected button, and the button's focus mark with what the player should see. The pause panel
 * tests first dismiss the objectives with PressOk. IsUnder decides whether the focus is still
 * inside a given panel.
 */
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Input;

/// <summary>Every battle panel works from the keyboard and the pad: a visible focus, arrows move it, Enter presses it.</summary>
public sealed class PanelFocusTests
{
    private static SceneObject? Focused(BattleRun run) => run.Game.Events.Selected;

    /// <summary>
    /// A button with no focus mark counts as showing no ring.
    /// </summary>
    private static bool RingShown(Button b) => b.FocusMark is { ActiveSelf: true };

    [Fact]
    public void Enter_on_the_objectives_panel_presses_ok_and_starts_the_clock()
    {
        using var run = BattleRun.Start();
        run.Game.StepUntil(() => run.Scene.Hud.ObjectivePanel.ActiveSelf, 20, "objectives panel");
        run.Game.Step();
        Assert.Same(run.Scene.Hud.OkBtn.SceneObject, Focused(run));
        Assert.True(RingShown(run.Scene.Hud.OkBtn));
        run.Game.Submit();
        Assert.False(run.Scene.Hud.ObjectivePanel.ActiveSelf);
        Assert.True(run.Director.useTime);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_on_ok_still_presses_it()
    {
        using var run = BattleRun.Start();
        run.Game.StepUntil(() => run.Scene.Hud.ObjectivePanel.ActiveSelf, 20, "objectives panel");
        var events = run.Game.Events;
        events.Pointer.Position = run.Scene.Hud.OkBtn.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The button is already up when the frame samples it, so Tapped alone carries the click.
        events.Pointer.PrimaryDown = false;
        events.Pointer.Tapped = true;
        run.Game.Step();
        Assert.False(run.Scene.Hud.ObjectivePanel.ActiveSelf);
        Assert.True(run.Director.useTime);
    }

    [Theory]
    [InlineData(0, "resume")]
    [InlineData(1, "restart")]
    [InlineData(2, "home")]
    public void On_the_pause_panel_the_arrows_reach_every_button_and_enter_presses_the_focused_one(int lefts, string outcome)
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        run.Game.Press(InputNames.Pause);
        run.Game.Step(2);
        var hud = run.Scene.Hud;
        Assert.True(hud.PausePanel.ActiveSelf);
        Assert.Same(hud.ResumeBtn.SceneObject, Focused(run));
        // The focus starts on resume, so the number of lefts picks the button: 0 stays there, 1
        // reaches restart, 2 reaches home.
        for (var i = 0; i < lefts; i++) run.Game.Navigate(NavigationDirection.Left);
        var expected = outcome switch { "resume" => hud.ResumeBtn, "restart" => hud.PauseRestartBtn, _ => hud.PauseHomeBtn };
        Assert.Same(expected.SceneObject, Focused(run));
        Assert.True(RingShown(expected));
        // Matters only when the focus has moved: the ring must have left the resume button, so two
        // rings never show at once.
        Assert.False(RingShown(hud.ResumeBtn) && expected != hud.ResumeBtn);

        // Kept from before the press, so that afterwards the same instance means the battle went
        // on and another one means it was loaded again.
        var scene = run.Scene;
        run.Game.Submit();
        run.Game.Step();
        switch (outcome)
        {
            case "resume":
                Assert.False(hud.PausePanel.ActiveSelf);
                Assert.Equal(1f, Clock.TimeScale);
                Assert.Same(scene, Content.BattleScene.Last);
                break;
            case "restart":
                Assert.NotSame(scene, Content.BattleScene.Last); // the battle loaded again
                break;
            default:
                Assert.Equal("MainMenu", Scenes.Active.Name);
                break;
        }
    }

    [Fact]
    public void The_focus_stays_on_the_panel_in_front_and_a_focused_slider_takes_left_and_right()
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        Assert.True(run.Click(run.Scene.Hud.PauseBtn));
        var pause = run.Scene.Hud.PausePanel;
        // Three ups in a row push against the panel's edge, and the other directions try the
        // remaining ways out. The check runs after each move, so a brief escape is caught too.
        foreach (var d in new[] { NavigationDirection.Up, NavigationDirection.Up, NavigationDirection.Up, NavigationDirection.Right, NavigationDirection.Down, NavigationDirection.Left })
        {
            run.Game.Navigate(d);
            Assert.True(Focused(run) is { } f && IsUnder(f, pause), $"focus left the pause panel after {d}: {Focused(run)?.Name}");
        }

        // The slider must be reachable by Up alone, because the loop ends only once it has the
        // focus.
        var slider = run.Scene.Hud.SmoothMouseSlider;
        while (Focused(run) != slider.SceneObject) run.Game.Navigate(NavigationDirection.Up);
        var look = run.Player.SceneObject.GetComponentInChildren<SmoothMouseLook>()!;
        var before = slider.Value;
        run.Game.Navigate(NavigationDirection.Right);
        Assert.True(slider.Value > before);
        // The new value reaches the look component while the battle is still paused, without
        // waiting for resume.
        Assert.Equal(slider.Value, look.sensitivity);
        Assert.Same(slider.SceneObject, Focused(run));
    }

    /// <summary>
    /// Climbs the parent chain from the object itself, so the root counts as being under itself.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
