/*
 * Checks the path from the pause slider to the look component, to the stored preference and on
 * into the next battle. TurnWithMouse measures a turn for a fixed mouse motion, and
 * SetSliderOnPause changes the setting the way a player does, by clicking through the pause panel.
 * Comparing two such turns shows that the setting scales the motion.
 */
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Input;

/// <summary>The pause panel's sensitivity slider and the stored sensitivity scale how far the mouse turns the view.</summary>
public sealed class LookSensitivityTests
{
    /// <summary>
    /// Reads the change in rotationX, the angle the mouse adds to, and zeroes the axis afterwards
    /// so that no motion leaks into the next measurement.
    /// </summary>
    private static float TurnWithMouse(BattleRun run, SmoothMouseLook look)
    {
        var before = look.rotationX;
        run.Game.SetAxis(InputNames.MouseX, 0.5f);
        run.Game.Step(10);
        run.Game.SetAxis(InputNames.MouseX, 0f);
        run.Game.Step();
        return look.rotationX - before;
    }

    private static void SetSliderOnPause(BattleRun run, float value)
    {
        Assert.True(run.Click(run.Scene.Hud.PauseBtn));
        run.Scene.Hud.SmoothMouseSlider.Value = value;
        Assert.True(run.Click(run.Scene.Hud.ResumeBtn));
    }

    [Fact]
    public void The_pause_slider_turns_the_mouse_faster_and_is_kept_for_the_next_battle()
    {
        using var run = BattleRun.Start(store: () => GameConfiguration.SetTargetAssist(0));
        run.Game.Step();
        run.PressOk();
        var look = run.Player.SceneObject.GetComponentInChildren<SmoothMouseLook>()!;
        Assert.Equal(3f, look.sensitivity); // nothing stored: "Sensitivity" 0.75 × 4

        Assert.True(run.Click(run.Scene.Hud.PauseBtn));
        Assert.Equal(3f, run.Scene.Hud.SmoothMouseSlider.Value);
        Assert.True(run.Click(run.Scene.Hud.ResumeBtn));

        SetSliderOnPause(run, 1f);
        var slow = TurnWithMouse(run, look);
        SetSliderOnPause(run, 9f);
        var fast = TurnWithMouse(run, look);
        Assert.True(slow > 0.5f, $"the view turned {slow} degrees at the lowest setting");
        // Settings 9 and 1 with equal motion should give a ratio of 9.
        Assert.InRange(fast / slow, 8.5f, 9.5f);
        Assert.Equal(9f, Prefs.GetFloat(GamePlayPanel.TouchSmoothKey, 0));

        run.Stat.Restart();
        run.Game.Step(2);
        // Looked up afresh, since `look` belongs to the scene before the restart.
        Assert.Equal(9f, Content.BattleScene.Last!.Player.SceneObject.GetComponentInChildren<SmoothMouseLook>()!.sensitivity);
    }
}
