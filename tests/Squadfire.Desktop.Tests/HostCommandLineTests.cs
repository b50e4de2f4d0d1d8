/*
 * Starts the real executable without a display and checks its exit code, its output and its log.
 * Exit code 2 means the options were refused, 3 that no display was found, and 0 that help was
 * printed. Runs that get as far as a data directory are given a temporary one. The last test calls
 * HostOptions.Parse directly, without starting a process.
 */
namespace Squadfire.Desktop.Tests;

/// <summary>The executable's command line and failure paths; none of these open a window.</summary>
public sealed class HostCommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "10")]
    [InlineData("--vsync", "maybe")]
    [InlineData("--frames", "10")]
    [InlineData("--scene")]
    [InlineData("--screenshot", "a.png", "--bench", "5")]
    public void Bad_options_exit_2_with_the_usage_line(params string[] args)
    {
        // The cases cover an unknown option, values that do not parse or are too small, a missing
        // value, --frames without a screenshot, and --screenshot together with --bench.
        var r = HostProcess.Run(args, window: false);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("usage: Squadfire.Desktop", r.StdErr);
    }

    [Fact]
    public void An_unknown_scene_exits_2_and_lists_the_build_list()
    {
        using var tmp = new TempDir();
        var r = HostProcess.Run(new[] { "--scene", "NoSuchScene", "--data-dir", tmp.Path }, window: false);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("NoSuchScene", r.StdErr);
        // The list pairs each scene with its build index, here 99 for TestRange.
        Assert.Contains("99 TestRange", r.StdErr);
    }

    [Fact]
    public void A_crash_writes_the_stack_trace_to_the_log_in_the_data_directory()
    {
        using var tmp = new TempDir();
        // Neither folder level exists yet, so the host has to create both before it can write the
        // log.
        var data = tmp.File("nested/data");
        var r = HostProcess.Run(new[] { "--crash-test", "--data-dir", data }, window: false);

        // Only a non-zero code is asked for, because the code of an unhandled exception differs
        // between platforms.
        Assert.NotEqual(0, r.ExitCode);
        var log = File.ReadAllText(Path.Combine(data, "squadfire.log"));
        Assert.Contains("Unhandled exception", log);
        Assert.Contains("System.InvalidOperationException: Crash test", log);
        // A stack frame must be in the log, not just the exception's message.
        Assert.Contains("at Squadfire.Desktop.DesktopHost", log);
        Assert.Contains("squadfire.log", r.StdErr);
    }

    [Fact]
    public void Without_a_display_the_host_says_so_instead_of_crashing_in_time_stamped_log_lines()
    {
        using var tmp = new TempDir();
        var r = HostProcess.Run(new[] { "--scene", "TestRange", "--data-dir", tmp.Path }, window: false);
        // TestRange is a valid scene, so the run gets past the options and stops with 3, not 2.
        Assert.Equal(3, r.ExitCode);
        var lines = File.ReadAllLines(tmp.File("squadfire.log"));
        Assert.Contains(lines, l => l.Contains("No display", StringComparison.Ordinal));
        // Each line must carry its own time stamp and level, so an entry that spreads over several
        // lines would fail here.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(Info|Warning|Error)\] ", l));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_the_scenes_and_exits_0(string flag)
    {
        var r = HostProcess.Run(new[] { flag }, window: false);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("usage: Squadfire.Desktop", r.StdOut);
        Assert.Contains("--data-dir <dir>", r.StdOut);
        // The two battles must follow each other in index order; the optional \r accepts Windows
        // line ends.
        Assert.Matches(@"\n\s+3  Battle_Desert\r?\n\s+4  Battle_Snow", r.StdOut);
        Assert.Equal("", r.StdErr);
    }

    [Fact]
    public void Good_options_parse_into_their_values()
    {
        var o = HostOptions.Parse(new[] { "--scene", "3", "--width", "800", "--height", "600", "--fullscreen", "--seed", "-7", "--vsync", "off", "--screenshot", "x.png", "--frames", "5", "--autoplay" }, out var error);
        Assert.Null(error);
        // The whole object is compared by value, so an option that also changed some other
        // property would fail. SizeGiven and VSyncGiven record that the user chose the value,
        // apart from what the value is.
        Assert.Equal(new HostOptions { Scene = "3", Width = 800, Height = 600, SizeGiven = true, Fullscreen = true, Seed = -7, VSync = false, VSyncGiven = true, Screenshot = "x.png", Frames = 5, Autoplay = true }, o);
        // A screenshot without --frames is taken after one frame.
        Assert.Equal(1, HostOptions.Parse(new[] { "--screenshot", "x.png" }, out _)!.Frames);
        Assert.True(HostOptions.Parse(new[] { "--demo" }, out _)!.Autoplay);
    }
}
