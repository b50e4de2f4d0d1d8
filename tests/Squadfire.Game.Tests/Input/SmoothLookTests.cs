/*
 * Checks how the look component turns mouse and stick input into the view's yaw and pitch. Input
 * first moves target angles, rotationX and rotationY; the view then eases towards them, so tests
 * read the targets for exact sums and Yaw for what the player sees. InputRange supplies the scene,
 * and its Mouse method feeds motion for a single frame. Other tests cover the cases where the view
 * must not follow the mouse or must not ease: a pause, an open panel, a moved player and a new
 * base rotation.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Input;

public sealed class SmoothLookTests
{
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-370f, -10f)]
    [InlineData(725f, 5f)]
    [InlineData(359f, 359f)]
    public void Yaw_wraps_by_the_remainder_of_a_whole_turn(float angle, float wrapped)
    {
        // The remainder counts, not a single subtraction: 725 loses two whole turns and becomes 5,
        // while 359 is within range and stays.
        Assert.Equal(wrapped, SmoothMouseLook.ClampAngle(angle, -360f, 360f), 4);
    }

    [Fact]
    public void Turning_past_a_whole_turn_wraps_the_angle_without_a_spin_back()
    {
        using var range = InputRange.Start();
        var look = range.Look;
        var deltas = new List<float>();
        // 37 frames of 10 degrees (sensitivity 3): 370 degrees in all.
        for (var i = 0; i < 37; i++)
        {
            range.Game.SetAxis(InputNames.MouseX, 10f / 3f);
            range.Game.Step();
            // Sampled every frame, because a difference taken between wrapped angles would read
            // about -350 in the frame that passes 360.
            deltas.Add(look.horizontalDelta);
        }
        range.Game.SetAxis(InputNames.MouseX, 0);
        range.Game.AdvanceSeconds(1);
        Assert.Equal(10f, look.rotationX, 2);
        Assert.All(deltas, d => Assert.Equal(10f, d, 2)); // the wrap frame too
        Assert.Equal(10f, range.Yaw, 1);
    }

    [Fact]
    public void Pitch_stays_within_its_limits_shifted_by_the_pending_recoil()
    {
        using var range = InputRange.Start();
        var look = range.Look;
        ((IViewLook)look).AddRecoil(0f, 5f);
        for (var i = 0; i < 4; i++) range.Mouse(0, 10f); // 30 degrees up a frame, 120 in all
        // The upper limit of 85 holds for aim and recoil together: with 5 degrees pending the aim
        // stops at 80, and inputY, the sum, at 85.
        Assert.Equal(80f, look.rotationY, 3);
        Assert.Equal(85f, look.inputY, 3);
        // Pulling down spends the pending recoil first, then stops at the lower limit.
        for (var i = 0; i < 8; i++) range.Mouse(0, -10f);
        // Eight frames bring 240 degrees, more than the 170 between the limits, so the aim rests
        // at the bottom with no recoil left to set the two angles apart.
        Assert.Equal(0f, look.recoilY);
        Assert.Equal(-85f, look.rotationY, 3);
        Assert.Equal(-85f, look.inputY, 3);
    }

    [Fact]
    public void A_push_harder_than_the_room_under_the_limit_folds_the_recoil_into_the_view()
    {
        using var range = InputRange.Start();
        var look = range.Look;
        ((IViewLook)look).AddRecoil(0f, 5f);
        range.Mouse(0, 28f); // 84 degrees: more than 85 - 5 of room
        // In a single frame 84 + 5 passes 85, so the recoil is dropped and the aim takes the whole
        // limit. The slower push in the test above stopped at 80 and kept its recoil.
        Assert.Equal(0f, look.recoilY);
        Assert.Equal(85f, look.rotationY, 3);
    }

    [Theory]
    // pixels of mouse motion at the desktop's scale (1/30 unit a pixel) -> degrees at sensitivity 3
    [InlineData(30, 3f)]
    [InlineData(450, 45f)]
    [InlineData(-900, -90f)]
    public void Mouse_motion_turns_a_tenth_of_a_degree_a_pixel_once_eased(int pixels, float degrees)
    {
        using var range = InputRange.Start();
        Assert.Equal(3f, range.Look.sensitivityAmt);
        // For 450 pixels this is 15 units, and 15 × 3 gives 45 degrees.
        range.Mouse(pixels / 30f);
        var first = range.Yaw;
        range.Game.AdvanceSeconds(0.5);
        Assert.Equal(degrees, range.Yaw, 1);
        // Eased: the first frame covers part of the way (0.35 at 60 frames a second), never past it.
        Assert.Equal(degrees * 0.35f, first, 0);
    }

    [Fact]
    public void Easing_at_a_low_frame_rate_does_not_overshoot_and_lands_with_a_fast_one()
    {
        static List<float> Run(double frame)
        {
            using var range = InputRange.Start();
            range.Game.Step(30, frame); // let the smoothed frame time settle
            // 30 units at sensitivity 3 set a target of 90 degrees in one frame; all later frames
            // only ease towards it.
            range.Game.SetAxis(InputNames.MouseX, 30f);
            range.Game.Step(1, frame);
            range.Game.SetAxis(InputNames.MouseX, 0);
            var yaws = new List<float>();
            for (var t = 0.0; t < 0.6; t += frame)
            {
                range.Game.Step(1, frame);
                yaws.Add(range.Yaw);
            }
            return yaws;
        }
        var slow = Run(1.0 / 8);
        var fast = Run(1.0 / 120);
        Assert.All(slow, y => Assert.InRange(y, 0f, 90.001f));
        // Equal to its own sorted copy, the list never steps back.
        Assert.Equal(slow, slow.OrderBy(y => y)); // it only closes in
        Assert.Equal(90f, slow[^1], 1);
        Assert.Equal(90f, fast[^1], 1);
    }

    [Fact]
    public void A_full_look_stick_turns_at_the_same_rate_at_any_frame_rate()
    {
        // Measures rotationX and not the view, so the lag of the easing does not count. The turn
        // stays below 360, so wrapping cannot distort the difference.
        static float TurnInOneSecond(double frame)
        {
            using var range = InputRange.Start();
            range.Game.Step(30, frame);
            range.Game.SetAxis(InputNames.LookX, 1f);
            var frames = (int)Math.Round(1.0 / frame);
            var start = range.Look.rotationX;
            range.Game.Step(frames, frame);
            return range.Look.rotationX - start;
        }
        var at60 = TurnInOneSecond(1.0 / 60);
        Assert.Equal(180f, at60, 0); // sensitivity 3, one unit a frame at 60 frames a second
        // At 20 frames a second each frame has to turn 9 degrees instead of 3 to keep the rate.
        Assert.Equal(at60, TurnInOneSecond(1.0 / 20), 0);
        Assert.Equal(at60, TurnInOneSecond(1.0 / 240), 0);
    }

    [Fact]
    public void Paused_the_view_holds_still_and_the_pointer_is_free()
    {
        using var range = InputRange.Start();
        var game = range.Game;
        Assert.True(Cursor.Locked);
        Assert.False(Cursor.Visible);
        var before = range.View.Rotation;
        Clock.TimeScale = 0;
        game.SetAxis(InputNames.MouseX, 20f);
        game.SetAxis(InputNames.MouseY, 5f);
        game.Step(10);
        Assert.Equal(before, range.View.Rotation);
        Assert.Equal(0f, range.Look.rotationX);
        Assert.False(Cursor.Locked);
        Assert.True(Cursor.Visible);

        // The axes go back to zero before time runs again, or the resumed frames would turn the
        // view.
        game.SetAxis(InputNames.MouseX, 0);
        game.SetAxis(InputNames.MouseY, 0);
        Clock.TimeScale = 1;
        game.Step(2);
        Assert.True(Cursor.Locked);
        Assert.False(Cursor.Visible);
    }

    [Fact]
    public void An_open_weapon_panel_frees_the_pointer_and_the_mouse_does_not_turn()
    {
        // The panel is made in the build callback, while the scene is loading, and it starts
        // hidden. Start has run the callback by the time it returns, so the panel is set from
        // there on.
        SceneObject? panel = null;
        using var range = InputRange.Start(_ =>
        {
            panel = new SceneObject("weaponSelectionPanel");
            panel.SetActive(false);
        });
        range.Look.cursorPanels.Add(panel!);
        panel!.SetActive(true);
        range.Mouse(10f);
        range.Game.Step(10);
        Assert.False(Cursor.Locked);
        Assert.True(Cursor.Visible);
        // The clock is running here, unlike in the pause test: without the open panel, 10 units
        // would have turned the view 30 degrees.
        Assert.Equal(0f, range.Yaw, 3);
        panel.SetActive(false);
        range.Game.Step();
        Assert.True(Cursor.Locked);
    }

    [Fact]
    public void For_a_tenth_of_a_second_after_the_player_was_moved_the_view_snaps()
    {
        using var range = InputRange.Start();
        var game = range.Game;
        range.Player.Mover!.MovePlayer(new Vector3(5, 0, 5), 90f);
        range.Mouse(10f); // 30 degrees
        Assert.Equal(120f, range.Yaw, 1); // the mover's facing plus the turn, at once
        // Together with the frame Mouse steps, this runs past the snapping time.
        game.AdvanceSeconds(0.1);
        range.Mouse(10f);
        // The target is now 150. The range leaves out both ends, so neither a snap nor a view that
        // stands still passes.
        Assert.InRange(range.Yaw, 121f, 149f); // eased again
        game.AdvanceSeconds(1);
        Assert.Equal(150f, range.Yaw, 1);
    }

    [Fact]
    public void The_director_faces_the_view_along_a_spawn_point()
    {
        using var range = InputRange.Start();
        // Leaves a turn of 60 degrees that is still being eased, which the new base rotation has
        // to discard.
        range.Mouse(20f);
        range.Look.SetBaseRotation(0f, -45f);
        range.Game.Step();
        // One frame is enough: the view stands at the new base, and the mouse's own angle is back
        // to zero.
        Assert.Equal(-45f, range.Yaw, 1);
        Assert.Equal(0f, range.Look.rotationX);
    }

    [Theory]
    [InlineData(null, 3f)]
    [InlineData(0.5, 2f)]
    // Not finite as a float, whatever the file held: the default, or the view would turn into NaN.
    [InlineData(double.NaN, 3f)]
    [InlineData(double.PositiveInfinity, 3f)]
    [InlineData(1e39, 3f)]
    public void The_start_sensitivity_is_four_times_the_stored_value(double? stored, float expected)
    {
        using var range = InputRange.Start(before: g =>
        {
            // Stored before the scene loads, so the look component starts with it. Null writes
            // nothing and gives the default, 0.75 × 4 = 3; 0.5 gives 2. 1e39 is finite as a double
            // but beyond the range of a float.
            if (stored is { } v) g.Store.Set(SmoothMouseLook.SensitivityKey, new PrefValue(PrefType.Float, 0, v, null));
        });
        Assert.Equal((expected, expected), (range.Look.sensitivity, range.Look.sensitivityAmt));
        range.Mouse(1f);
        range.Game.Step();
        Assert.True(float.IsFinite(range.Yaw), "the view turned into NaN");
    }

    [Fact]
    public void Built_facing_somewhere_the_view_keeps_that_facing()
    {
        using var range = InputRange.Start(yaw: 60f);
        // Half a second without input gives the look component time to ease away, had it started
        // from zero and not from the body's yaw.
        range.Game.AdvanceSeconds(0.5);
        Assert.Equal(60f, range.Yaw, 1);
    }
}
