/*
 * Checks desktop arithmetic that needs no window: the input bindings, the positional sound mix and
 * the frame-time statistics. The input tests fill a DesktopInputFrame with raw controls, let
 * InputBindings.Apply turn them into named buttons and axes in that same frame, then read the
 * result back from it. The mix and statistics tests pass in plain numbers and compare against
 * values worked out by hand.
 */
using System.Numerics;

namespace Squadfire.Desktop.Tests;

/// <summary>The desktop bindings onto the touch-control names, and the positional mix, both without a window.</summary>
public sealed class InputAndAudioMathTests
{
    /// <summary>
    /// A pressed control also goes into Held, since a key that goes down is held in that frame. A
    /// released one does not, so a test that wants another control still down must name it in held.
    /// </summary>
    private static DesktopInputFrame Frame(string[]? held = null, string[]? pressed = null, string[]? released = null)
    {
        var f = new DesktopInputFrame();
        foreach (var h in held ?? Array.Empty<string>()) f.Held.Add(h);
        foreach (var p in pressed ?? Array.Empty<string>()) { f.Held.Add(p); f.Pressed.Add(p); }
        foreach (var r in released ?? Array.Empty<string>()) f.Released.Add(r);
        return f;
    }

    [Theory]
    [InlineData("W", "Forward")]
    [InlineData("A", "Left")]
    [InlineData("MouseLeft", "Fire")]
    [InlineData("MouseRight", "Zoom")]
    [InlineData("R", "Reload")]
    [InlineData("Space", "Jump")]
    [InlineData("PadA", "Jump")]
    [InlineData("PadRT", "Fire")]
    [InlineData("LeftShift", "Sprint")]
    [InlineData("PadStart", "Pause")]
    [InlineData("C", "Crouch")]
    [InlineData("E", "Use")]
    [InlineData("G", "Throw Grenade")]
    [InlineData("V", "Melee Attack")]
    [InlineData("Escape", "Pause")]
    [InlineData("1", "Select Weapon 1")]
    [InlineData("0", "Select Weapon 0")]
    public void Each_control_presses_its_touch_button(string raw, string button)
    {
        var f = Frame(pressed: new[] { raw });
        InputBindings.Apply(f);
        Assert.Equal(new ButtonState(true, true, false), f.Button(button));
        // Counting the pressed buttons catches a control that is bound to a second button as well.
        Assert.Equal(1, f.Buttons.Count(b => b.Value.Pressed));
    }

    [Fact]
    public void A_button_is_released_only_when_no_binding_still_holds_it()
    {
        // Space and PadA both drive Jump, so letting go of one while the other is down must give
        // neither a release nor a new press.
        var f = Frame(held: new[] { "PadA" }, released: new[] { "Space" });
        InputBindings.Apply(f);
        Assert.Equal(new ButtonState(true, false, false), f.Button("Jump"));

        var g = Frame(released: new[] { "Space" });
        InputBindings.Apply(g);
        Assert.Equal(new ButtonState(false, false, true), g.Button("Jump"));
    }

    [Fact]
    public void Sticks_mouse_wheel_and_triggers_feed_the_axes()
    {
        var f = Frame(held: new[] { "PadRight" });
        f.LeftStick = new Vector2(0.5f, -1f);
        f.RightStick = new Vector2(-0.25f, 0.75f);
        f.MouseDelta = new Vector2(20, 10);
        f.Wheel = 1;
        InputBindings.Apply(f);

        // This left stick is about 1.12 long and still arrives unchanged: Apply copies the sticks,
        // and limiting their length is left to InputBindings.Stick.
        Assert.Equal((0.5f, -1f), (f.Axis("Joystick Move X"), f.Axis("Joystick Move Y")));
        Assert.Equal((-0.25f, 0.75f), (f.Axis("Joystick Look X"), f.Axis("Joystick Look Y")));
        Assert.Equal(20 * InputBindings.MouseUnitsPerPixel, f.Axis("Mouse X"), 4);
        Assert.Equal(-10 * InputBindings.MouseUnitsPerPixel, f.Axis("Mouse Y"), 4); // pointer moved down: looking down
        Assert.Equal(1f, f.Axis("Mouse Scroll Wheel"));
        // One wheel step up must act as a button press as well as an axis value.
        Assert.True(f.Button("Select Previous Weapon").Pressed);
        Assert.False(f.Button("Select Next Weapon").Pressed);
        Assert.Equal(1f, f.Axis("Xbox Dpad X"));
    }

    /// <summary>
    /// Only the length is compared. (1, 1) is about 1.41 long and comes back as 1, while a tilt of
    /// 0.1 stays 0.1, so no dead zone is applied at this stage.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0.1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1.4f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void A_stick_stays_inside_the_unit_circle_and_keeps_small_tilts(float x, float y, float length)
        => Assert.Equal(length, InputBindings.Stick(new Vector2(x, y)).Length(), 3);

    /// <summary>
    /// Gain falls in a straight line from minimum to maximum distance: at 6 it is (11 - 6) / (11 -
    /// 1) = 0.5. Blend then mixes that with the flat sound: at distance 3 the positional gain is
    /// 0.8, so half blend gives 0.9 and halves the pan of -1 to -0.5.
    /// </summary>
    public static TheoryData<Vector3, float, float, float, string> Mixes => new()
    {
        // source (listener at origin, right = +X, min 1, max 11), blend, gain, pan
        { new Vector3(0, 0, 5), 0f, 1f, 0f, "a flat sound ignores position" },
        { new Vector3(0, 0, 0.5f), 1f, 1f, 0f, "inside the minimum distance is full volume" },
        { new Vector3(0, 0, 6), 1f, 0.5f, 0f, "half way is half volume" },
        { new Vector3(0, 0, 20), 1f, 0f, 0f, "past the maximum is silent" },
        { new Vector3(3, 0, 0), 1f, 0.8f, 1f, "on the right pans right" },
        { new Vector3(-3, 0, 0), 0.5f, 0.9f, -0.5f, "half positional on the left" },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Positional_sound_attenuates_and_pans(Vector3 source, float blend, float gain, float pan, string what)
    {
        // The listener, right axis and distances 1 and 11 are fixed here, and the expected values
        // in Mixes depend on them.
        var (g, p) = SpatialMix.Compute(source, Vector3.Zero, Vector3.UnitX, blend, 1f, 11f);
        Assert.True(MathF.Abs(g - gain) < 1e-4f && MathF.Abs(p - pan) < 1e-4f, $"{what}: gain {g}, pan {p}");
    }

    [Fact]
    public void Frame_stats_report_the_nearest_rank_percentile()
    {
        var s = new FrameStats();
        foreach (var ms in Enumerable.Range(1, 100)) s.Add(ms);
        // With the samples 1 to 100, rank 95 of 100 holds the value 95.
        Assert.Equal(95, s.Percentile(0.95));
        Assert.Equal(50.5, s.Average);
        Assert.Equal(100, s.Worst);

        // Past the last bucket the worst stays exact and the top rank reads it; fractions keep 0.01 ms.
        var slow = new FrameStats();
        foreach (var ms in new[] { 16.66, 16.67, 16.68, 900.5 }) slow.Add(ms);
        // Half of four samples is rank 2, so the second smallest is returned, not the mean of the
        // middle two.
        Assert.Equal(16.67, slow.Percentile(0.5), 6);
        Assert.Equal(900.5, slow.Percentile(1.0));
        Assert.Equal(900.5, slow.Worst);
    }
}
