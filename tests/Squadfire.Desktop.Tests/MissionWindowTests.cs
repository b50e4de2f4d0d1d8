namespace Squadfire.Desktop.Tests;

/// <summary>The mission scene drawn by the real executable: the first mission's fly-over (its fade is checked headless).</summary>
public sealed class MissionWindowTests
{
    private static PngReader Shot(TempDir tmp, int frames)
    {
        var png = tmp.File("mission" + frames + ".png");
        // The autoplay bot presses the objective's OK in the first frames, so the cut scene starts at once.
        var r = HostProcess.Run(new[] { "--scene", "GamePlay", "--autoplay", "--screenshot", png, "--frames", frames.ToString(), "--data-dir", tmp.File("data" + frames) }, window: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        return PngReader.Load(png);
    }

    [XvfbFact]
    public void The_first_missions_fly_over_shows_the_outpost_from_above_without_the_hud()
    {
        using var tmp = new TempDir();
        var flyOver = Shot(tmp, 200);
        // From above: sky along the top, lit sand below, and no HUD (the mini-map's dark frame would sit top left).
        var (sr, sg, sb) = flyOver[900, 20];
        Assert.True(sb > sr + 30 && sb > 150, $"no sky at the top: {(sr, sg, sb)}");
        var (gr, gg, gb) = flyOver[640, 600];
        Assert.True(gr > gb + 40, $"no sand below: {(gr, gg, gb)}");
        var (mr, mg, mb) = flyOver[110, 190];
        Assert.True(mr + mg + mb > 200, $"the HUD shows during the fly-over: {(mr, mg, mb)}");
    }
}
