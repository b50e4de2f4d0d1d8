/*
 * Checks how TouchInput reports buttons, axes and the cursor lock to game code. The harness
 * supplies the raw input, and probe components note in their own Update what they read in each
 * frame. The tests then compare the latest notes frame by frame, or ask TouchInput directly
 * between frames. TouchInput is static, so a test that switches it off has to switch it on again.
 */
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Kit.Tests;

public sealed class TouchInputTests
{
    /// <summary>Writes down, per frame, what it read of one button.</summary>
    private sealed class ButtonProbe : Component
    {
        public string Button = "Jump";
        public readonly List<(long Frame, bool Held, bool Down, bool Up)> Seen = new();
        /// <summary>
        /// Held, down and up are read in the same frame and stored with its number, so readers can
        /// be compared by frame.
        /// </summary>
        protected override void Update() => Seen.Add((Clock.FrameCount, TouchInput.GetButton(Button), TouchInput.GetButtonDown(Button), TouchInput.GetButtonUp(Button)));
    }

    /// <summary>
    /// Puts two probes in the scene with a ViewLook created between them, so an edge used up by one
    /// reader would be missing from the other.
    /// </summary>
    private static (GameHarness Game, ButtonProbe First, ButtonProbe Last) Start()
    {
        ButtonProbe? first = null, last = null;
        var game = GameHarness.Create(scenes: [new SceneEntry(0, "T", () =>
        {
            first = new SceneObject("A").AddComponent<ButtonProbe>();
            new SceneObject("Filler").AddComponent<ViewLook>();
            last = new SceneObject("B").AddComponent<ButtonProbe>();
        })]);
        game.LoadScene("T");
        return (game, first!, last!);
    }

    [Fact]
    public void A_press_is_down_for_exactly_one_frame_for_every_reader()
    {
        var (game, first, last) = Start();
        using var _ = game;
        game.Step(2);
        game.Press("Jump");
        game.Step(4);
        foreach (var probe in new[] { first, last })
        {
            // The four frames stepped since the press, without the two before it. The press is
            // held for the first only, and its release edge comes in the second.
            var recent = probe.Seen.TakeLast(4).ToList();
            Assert.Equal(new[] { true, false, false, false }, recent.Select(s => s.Down));
            Assert.Equal(new[] { true, false, false, false }, recent.Select(s => s.Held));
            Assert.Equal(new[] { false, true, false, false }, recent.Select(s => s.Up));
        }
        // Single also throws if a probe saw the press twice or not at all.
        Assert.Equal(first.Seen.Single(s => s.Down).Frame, last.Seen.Single(s => s.Down).Frame);
    }

    [Fact]
    public void Hold_and_release_give_held_frames_and_single_edges()
    {
        var (game, first, _) = Start();
        using var __ = game;
        game.Hold("Jump");
        game.Step(5);
        game.Release("Jump");
        game.Step(3);
        // Five held frames and three released ones: indexes 0 to 4 are held, and the release edge
        // falls on index 5.
        var s = first.Seen.TakeLast(8).ToList();
        Assert.Equal(5, s.Count(x => x.Held));
        Assert.Single(s, x => x.Down);
        Assert.Single(s, x => x.Up);
        Assert.True(s.FindIndex(x => x.Up) == 5);
    }

    [Fact]
    public void Disabled_controls_and_a_disabled_layer_read_as_released()
    {
        var (game, first, _) = Start();
        using var __ = game;
        game.Hold("Jump");
        game.SetAxis("Mouse X", 0.5f);
        game.Step();
        Assert.True(TouchInput.GetButton("Jump"));
        // No frame is stepped from here on, so each switch has to act on the very next read.
        TouchInput.SetControlEnabled("Jump", false);
        Assert.False(TouchInput.GetButton("Jump"));
        // Switching off one control leaves the others working; the axis drops to 0 only when the
        // whole layer is off.
        Assert.Equal(0.5f, TouchInput.GetAxisRaw("Mouse X"));
        TouchInput.Enabled = false;
        Assert.Equal(0f, TouchInput.GetAxisRaw("Mouse X"));
        TouchInput.Enabled = true;
        TouchInput.SetControlEnabled("Jump", true);
        // The button was never let go, so it reads as held again without a new press.
        Assert.True(TouchInput.GetButton("Jump"));
        Assert.True(first.Seen.Last().Held);
    }

    [Fact]
    public void Smoothed_axes_ease_toward_the_raw_value_and_cursor_lock_mirrors_the_engine()
    {
        var (game, _, _) = Start();
        using var __ = game;
        game.SetAxis("Joystick Move Y", 1f);
        game.Step();
        // One frame after the stick moves, the eased value has left 0 but is still at most 0.2,
        // while the raw value is already 1.
        var early = TouchInput.GetAxis("Joystick Move Y");
        Assert.Equal(1f, TouchInput.GetAxisRaw("Joystick Move Y"));
        Assert.InRange(early, 0.01f, 0.2f);
        game.AdvanceSeconds(1);
        // Compared exactly: the easing has to arrive at the raw value, not just come near it.
        Assert.Equal(1f, TouchInput.GetAxis("Joystick Move Y"));
        game.SetAxis("Joystick Move Y", -1f);
        game.Step();
        // Easing down from 1 in steps as small as the first would still be positive after one
        // frame, so a reversal must not start from the old value.
        Assert.True(TouchInput.GetAxis("Joystick Move Y") < 0);

        TouchInput.CursorLocked = true;
        Assert.True(Cursor.Locked);
        Cursor.Locked = false;
        Assert.False(TouchInput.CursorLocked);
    }
}
