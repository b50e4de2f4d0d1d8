namespace Squadfire.Desktop.Tests;

/// <summary>
/// Clicks shorter than a frame in the real window: xdotool sends each press and its release back to back, so the
/// window's button states never show them and only the X server's count of presses can. The click on the
/// objectives panel's OK must start the battle without firing, and the next click must fire.
/// </summary>
public sealed class SubFrameClickWindowTests
{
    // Every wait is on a line of the game's own log (--trace-input), so no step depends on how fast the machine is.
    // "click" would hold the button 12 ms, long enough to straddle a frame; mousedown then mouseup leaves no gap.
    private const string Script = """
        log="$SQUADFIRE_LOG"
        await() {
          for _ in $(seq 1 600); do
            if [ -f "$log" ] && awk "$2" "$log"; then return 0; fi
            sleep 0.1
          done
          echo "timed out waiting for $1" >&2; kill -TERM $pid; wait $pid; exit 3
        }
        dotnet "$0" "$@" & pid=$!
        wid=$(xdotool search --sync --onlyvisible --name '^Squadfire$' | head -n 1)
        await "the objectives panel to free the pointer" '/holds the pointer/{h=1} /pointer is free/{if(h)f=1} END{exit !f}'
        xdotool windowfocus --sync "$wid"
        xdotool mousemove --sync "$SQUADFIRE_OK_X" "$SQUADFIRE_OK_Y" mousedown 1 mouseup 1
        await "the OK click to start the battle" '/click shorter than a frame/{c=1} /holds the pointer/{if(c)f=1} END{exit !f}'
        xdotool mousedown 1 mouseup 1
        await "the click in play to fire" '/Fire pressed/{f=1} END{exit !f}'
        kill -TERM $pid; wait $pid
        """;

    [XdotoolFact]
    public void A_click_shorter_than_a_frame_presses_OK_without_firing_and_the_next_one_fires()
    {
        using var tmp = new TempDir();
        var (x, y) = OkButton(tmp);
        var data = tmp.File("data");
        var r = HostProcess.RunScripted(Script, new[] { "--scene", "Battle_Desert", "--trace-input", "--data-dir", data }, "1280x720",
            new Dictionary<string, string>
            {
                ["SQUADFIRE_LOG"] = Path.Combine(data, "squadfire.log"),
                ["SQUADFIRE_OK_X"] = x.ToString(),
                ["SQUADFIRE_OK_Y"] = y.ToString(),
            });
        var input = File.ReadLines(Path.Combine(data, "squadfire.log"))
            .Select(l => l.IndexOf("] Input: ", StringComparison.Ordinal) is var i and >= 0 ? l[(i + 9)..] : null)
            .OfType<string>().ToList();
        var trace = string.Join("\n", input);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}\n{trace}");

        var clicks = input.Select((l, i) => (l, i)).Where(p => p.l.StartsWith("MouseLeft click shorter than a frame", StringComparison.Ordinal)).Select(p => p.i).ToList();
        Assert.True(clicks.Count == 2, $"both clicks were shorter than a frame and counted:\n{trace}");
        Assert.True(input[clicks[0] + 1] == "the game holds the pointer.", $"the OK click started the battle:\n{trace}");
        var fires = input.Select((l, i) => (l, i)).Where(p => p.l == "Fire pressed.").Select(p => p.i).ToList();
        Assert.True(fires.Count == 1 && fires[0] > clicks[1], $"one round, from the click in play, none from the OK click:\n{trace}");
    }

    /// <summary>The middle of the objectives panel's OK button, found in a picture of the panel: the bright accent block below the text.</summary>
    private static (int X, int Y) OkButton(TempDir tmp)
    {
        // The panel opens two seconds in (frame 120 at the fixed step).
        var png = tmp.File("objectives.png");
        var r = HostProcess.Run(new[] { "--scene", "Battle_Desert", "--screenshot", png, "--frames", "135", "--data-dir", tmp.File("look") }, window: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        var image = PngReader.Load(png);
        var x = image.Width / 2;
        int first = -1, last = -1;
        // Down the middle column; the caption's dark letters interrupt the block, so only a long gap ends it.
        for (var y = image.Height / 2; y < image.Height && (last < 0 || y - last < 24); y++)
        {
            var (cr, cg, cb) = image[x, y];
            if (Math.Abs(cr - 240) >= 30 || Math.Abs(cg - 170) >= 30 || cb >= 90) continue;
            if (first < 0) first = y;
            last = y;
        }
        Assert.True(last - first >= 20, $"no OK button below the middle of the objectives panel (accent run {first} to {last})");
        return (x, (first + last) / 2);
    }
}
