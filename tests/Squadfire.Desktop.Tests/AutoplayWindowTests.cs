namespace Squadfire.Desktop.Tests;

/// <summary>The autoplay bot in the real window: it keeps the controls until the person presses a key or moves the mouse.</summary>
public sealed class AutoplayWindowTests
{
    private const string TookOver = "Autoplay: the player took over.";

    [XdotoolFact]
    public void A_key_or_mouse_motion_in_the_window_hands_control_back_and_nothing_else_does()
    {
        // What the person does once the bot has played for a few seconds, and whether that hands control back.
        var cases = new (string Action, bool HandsBack)[]
        {
            ("true", false),
            ("xdotool key k", true),
            ("xdotool mousemove_relative -- 60 40", true),
        };
        foreach (var (action, handsBack) in cases)
        {
            using var tmp = new TempDir();
            const string script = "dotnet \"$0\" \"$@\" & pid=$!; "
                + "wid=$(xdotool search --sync --name '^Squadfire$' | head -n 1); sleep 6; "
                + "xdotool windowfocus --sync \"$wid\"; sleep 1; $ACTION; sleep 3; kill -TERM $pid; wait $pid";
            var r = HostProcess.RunScripted(script, new[] { "--scene", "Battle_Desert", "--autoplay", "--seed", "5", "--data-dir", tmp.Path }, "1280x720",
                new Dictionary<string, string> { ["ACTION"] = action });
            Assert.True(r.ExitCode == 0, $"{action}: exit {r.ExitCode}: {r.StdErr}");
            var log = File.ReadAllText(tmp.File(DesktopHost.LogFileName));
            Assert.Contains("Autoplay: the bot plays", log);
            Assert.True(log.Contains(TookOver) == handsBack, $"{action}: the log {(handsBack ? "lacks" : "has")} \"{TookOver}\"");
        }
    }
}
