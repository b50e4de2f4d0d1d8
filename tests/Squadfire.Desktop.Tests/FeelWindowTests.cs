namespace Squadfire.Desktop.Tests;

/// <summary>The feel scenes drawn by the real executable: the death fade, the low-health edge and an enemy's muzzle flash at 40 m.</summary>
public sealed class FeelWindowTests
{
    // The feel battles press OK on frame 123 and start their moment a second later, on frame 183.
    private const int MomentFrame = 183;

    private static PngReader Shot(TempDir tmp, string scene, int frames)
    {
        var png = tmp.File(scene + frames + ".png");
        var r = HostProcess.Run(new[] { "--scene", scene, "--screenshot", png, "--frames", frames.ToString(), "--data-dir", tmp.File("data-" + scene) }, window: true);
        Assert.True(r.ExitCode == 0, $"{scene}: exit {r.ExitCode}\n{r.StdErr}");
        return PngReader.Load(png);
    }

    /// <summary>Mean of red minus the mean of green and blue over a rectangle.</summary>
    private static double Redness(PngReader img, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        var n = 0;
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = img[x, y];
                sum += r - (g + b) / 2.0;
                n++;
            }
        return sum / n;
    }

    [XvfbFact]
    public void A_second_after_death_the_whole_view_is_red_and_below_a_quarter_of_the_health_the_edges_are()
    {
        using var tmp = new TempDir();
        var dead = Shot(tmp, "FeelDeath", MomentFrame + 70);
        foreach (var (x, y) in new[] { (640, 360), (100, 100), (1180, 620), (640, 40) })
            Assert.True(Redness(dead, x - 20, y - 20, x + 20, y + 20) > 50, $"not red at ({x}, {y}) after the fall");

        var low = Shot(tmp, "FeelLowHealth", MomentFrame + 4); // on the first beat
        var calm = Shot(tmp, "FeelRecoil", MomentFrame + 4); // the same battle at full health
        // The left and right edges below the mini-map and above the bottom controls, and the middle.
        var lowEdges = Redness(low, 0, 430, 40, 620) + Redness(low, 1240, 440, 1280, 620);
        var calmEdges = Redness(calm, 0, 430, 40, 620) + Redness(calm, 1240, 440, 1280, 620);
        Assert.True(lowEdges > calmEdges + 40, $"edges {lowEdges:F0} at low health against {calmEdges:F0}");
        Assert.True(Math.Abs(Redness(low, 560, 400, 720, 460) - Redness(calm, 560, 400, 720, 460)) < 15, "the middle of the view stays clear");
    }

    [XvfbFact]
    public void An_enemy_firing_from_40_m_in_the_snow_shows_a_muzzle_flash_near_the_crosshair()
    {
        using var tmp = new TempDir();
        // The rifleman there fires on frame 99 (fixed step and seed).
        var img = Shot(tmp, "FeelRange1", 100);
        var flash = 0;
        for (var y = 260; y < 460; y++)
            for (var x = 520; x < 760; x++)
            {
                var (r, g, b) = img[x, y];
                if (r > 200 && g > 150 && r - b > 80) flash++;
            }
        Assert.True(flash >= 6, $"only {flash} flash pixels near the middle");
    }
}
