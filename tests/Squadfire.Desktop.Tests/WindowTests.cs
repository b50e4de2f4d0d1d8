using Squadfire.Content;

namespace Squadfire.Desktop.Tests;

/// <summary>The real executable in a virtual X server renders the test range to a PNG.</summary>
public sealed class WindowTests
{
    [XvfbFact]
    public void Screenshot_of_the_test_range_shows_sky_ground_boxes_and_the_panel()
    {
        using var tmp = new TempDir();
        var png = tmp.File("range.png");
        var r = HostProcess.Run(new[] { "--scene", "TestRange", "--screenshot", png, "--frames", "30", "--data-dir", tmp.File("data") }, window: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        var img = PngReader.Load(png);
        Assert.Equal((1280, 720), (img.Width, img.Height));

        var distinct = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < img.Height; y += 8)
            for (var x = 0; x < img.Width; x += 8) distinct.Add(img[x, y]);
        Assert.True(distinct.Count > 200, $"only {distinct.Count} colours: the picture is nearly flat");

        // Sky: the camera's clear colour across the top rows, away from the panel on the left.
        var sky = TestRangeScene.Sky;
        for (var x = 500; x < 1280; x += 40)
            AssertNear((sky.R, sky.G, sky.B), img[x, 10], 6, $"sky at ({x}, 10)");

        // Ground: lit grass, green above red and blue, along the bottom rows.
        var green = 0;
        for (var x = 0; x < 1280; x += 20)
        {
            var (rr, g, b) = img[x, 712];
            if (g > rr + 20 && g > b + 20) green++;
        }
        Assert.True(green > 50, $"only {green} of 64 bottom samples are grass green");

        // The front row of boxes is red: strongly red pixels exist in the middle band.
        Assert.True(Count(img, 250, 480, p => p.R > 150 && p.G < 80 && p.B < 80) > 500, "no red boxes in the middle of the picture");

        // The panel's orange button sits on the left, where the canvas places it.
        Assert.True(Count(img, 300, 450, p => p.R > 180 && p.G is > 80 and < 150 && p.B < 60, xMax: 400) > 2000, "no orange button on the left");
    }

    [XvfbFact]
    public void A_machine_without_a_sound_card_keeps_the_terminal_quiet_and_says_so_once_in_the_log()
    {
        if (File.Exists("/proc/asound/cards") && File.ReadAllText("/proc/asound/cards").Contains('['))
            return; // this machine has a card: there is no noise to keep out
        using var tmp = new TempDir();
        var data = tmp.File("data");
        var r = HostProcess.Run(new[] { "--scene", "TestRange", "--screenshot", tmp.File("range.png"), "--frames", "5", "--data-dir", data }, window: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        Assert.DoesNotContain("ALSA", r.StdErr + r.StdOut);
        Assert.DoesNotContain("WARNING:", r.StdErr + r.StdOut);
        Assert.DoesNotContain("INFO:", r.StdErr + r.StdOut);
        var log = File.ReadAllLines(Path.Combine(data, "squadfire.log"));
        Assert.Single(log, l => l.Contains("No sound device", StringComparison.Ordinal));
    }

    // The shipped configuration server names a host that never resolves: an offline player sees nothing of it.
    [XvfbFact]
    public void A_default_launch_without_a_configuration_server_keeps_the_terminal_quiet_and_records_the_fallback()
    {
        using var tmp = new TempDir();
        var data = tmp.File("data");
        var r = HostProcess.Run(new[] { "--screenshot", tmp.File("start.png"), "--frames", "30", "--data-dir", data }, window: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        Assert.DoesNotContain("UlvoLogsManager", r.StdErr + r.StdOut);
        var log = File.ReadAllText(Path.Combine(data, "squadfire.log"));
        // The shipped placeholder server is never asked, so nothing failed: the shipped document serves.
        Assert.Contains("[Info] Ads: config.brindle.example is a placeholder server; the shipped configuration is used.", log);
        Assert.DoesNotContain("[Error] UlvoLogsManager: AdMediationServerController: ", log);
        Assert.Contains("UlvoLogsManager: UlvoAdsManager: jsonString: {", log);
    }

    private static int Count(PngReader img, int yFrom, int yTo, Func<(byte R, byte G, byte B), bool> match, int xMax = 1280)
    {
        var n = 0;
        for (var y = yFrom; y < yTo; y++)
            for (var x = 0; x < xMax; x++)
                if (match(img[x, y])) n++;
        return n;
    }

    private static void AssertNear((byte R, byte G, byte B) want, (byte R, byte G, byte B) got, int tolerance, string where)
        => Assert.True(Math.Abs(want.R - got.R) <= tolerance && Math.Abs(want.G - got.G) <= tolerance && Math.Abs(want.B - got.B) <= tolerance,
            $"{where}: expected about {want}, got {got}");
}
