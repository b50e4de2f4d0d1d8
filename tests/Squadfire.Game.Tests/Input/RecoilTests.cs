/*
 * Checks how recoil lifts the view and how the view returns to its aim point. Armed gives the
 * range's rifle a kick and waits until it can fire; Burst holds the trigger and records the
 * highest pitch. The last test skips the rifle and adds recoil straight to the look component, so
 * that the numbers are exact.
 */
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Input;

public sealed class RecoilTests
{
    /// <summary>
    /// The range builds its rifle without recoil, so the kick is set here, after the scene has
    /// started.
    /// </summary>
    private static InputRange Armed(float kick)
    {
        var range = InputRange.Start();
        range.Rifle.Recoil = kick;
        range.Rifle.RecoilSide = 0.4f;
        range.Game.AdvanceSeconds(1); // the rifle comes up
        return range;
    }

    /// <summary>Holds the trigger for <paramref name="seconds"/>; answers the highest pitch the view reached.</summary>
    private static float Burst(InputRange range, double seconds)
    {
        var peak = float.NegativeInfinity;
        range.Game.Hold(InputNames.Fire);
        // Counts time in frames of a sixtieth of a second: 0.5 seconds is about 30 steps.
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
        {
            range.Game.Step();
            peak = MathF.Max(peak, range.PitchUp);
        }
        range.Game.Release(InputNames.Fire);
        return peak;
    }

    [Fact]
    public void A_burst_climbs_and_the_view_comes_back_to_the_aim_point_after_it()
    {
        using var range = Armed(kick: 1.2f);
        var (yaw, pitch) = (range.Yaw, range.PitchUp);
        var bullets = range.Rifle.BulletsLeft;
        var peak = Burst(range, 0.5);
        // At 0.1 seconds a shot, half a second gives 5 bullets, or 6 with one at each end.
        Assert.InRange(bullets - range.Rifle.BulletsLeft, 5, 6);
        Assert.InRange(peak - pitch, 3f, 8f);
        range.Game.AdvanceSeconds(1);
        Assert.Equal(pitch, range.PitchUp, 1);
        Assert.Equal(yaw, range.Yaw, 1);
        Assert.Equal(0f, range.Look.recoilY);
    }

    [Fact]
    public void A_whole_clip_never_leaves_the_view_in_the_sky()
    {
        using var range = Armed(kick: 2.5f);
        var start = range.PitchUp;
        var bullets = range.Rifle.BulletsLeft;
        // A hundred bullets at 0.1 seconds each take about 10 seconds; the rest is margin.
        var peak = Burst(range, 10.5);
        Assert.Equal(0, range.Rifle.BulletsLeft); // the whole clip went
        Assert.True(bullets >= 100);
        Assert.InRange(peak - start, 4f, range.Look.recoilClimbLimit + 0.01f);
        range.Game.AdvanceSeconds(1);
        Assert.Equal(start, range.PitchUp, 1);
    }

    [Theory]
    // degrees pulled down right after an 6-degree kick -> where the view settles
    [InlineData(0f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(8f, -2f)]
    public void Pulling_against_the_climb_is_kept_and_recovery_never_drops_below_the_target(float pull, float settles)
    {
        using var range = Armed(kick: 0f);
        ((IViewLook)range.Look).AddRecoil(0f, 6f);
        // Dividing by the sensitivity turns degrees into axis units. A pull of 2 leaves 4 degrees
        // of recoil, which recover to 0; a pull of 8 uses up all 6 and lowers the aim itself by 2.
        range.Mouse(0, -pull / range.Look.sensitivityAmt);
        range.Game.AdvanceSeconds(1);
        Assert.Equal(settles, range.PitchUp, 1);
    }
}
