namespace Squadfire.Desktop.Tests;

/// <summary>
/// The real window, resized while a battle runs (as a player drags it or a window manager tiles it): the
/// picture shows each corner piece of the HUD whole, inside the window.
/// </summary>
public sealed class WindowResizeTests
{
    /// <summary>A piece at the HUD's edge, found by its colour in its part of the picture (fractions of the width and height).</summary>
    private sealed record Piece(string Name, float X0, float X1, float Y0, float Y1, (int R, int G, int B) Color, int Tolerance);

    // In play the top bar is away: the pause button, the auto-fire switch at the right, the health bar and the ammo line.
    private static readonly Piece[] Corners =
    {
        new("pause button", 0, 1 / 3f, 0, 1 / 3f, (60, 72, 90), 6),
        new("auto-fire switch", 2 / 3f, 1, 0, 2 / 3f, (0, 177, 71), 20),
        new("health bar", 0, 1 / 3f, 2 / 3f, 1, (82, 214, 112), 12),
        new("ammo readout", 2 / 3f, 1, 2 / 3f, 1, (239, 167, 35), 20),
    };

    [XdotoolFact]
    public void The_huds_corners_stay_inside_the_window_at_16_9_21_9_and_4_3()
    {
        var faults = new List<string>();
        foreach (var (w, h) in new[] { (1280, 720), (2520, 1080), (1024, 768) })
        {
            using var tmp = new TempDir();
            var png = tmp.File($"battle-{w}x{h}.png");
            // The demo pilot presses OK, so the battle runs undimmed by the objectives.
            var r = RunResized(new[] { "--scene", "Battle_Desert", "--demo", "--screenshot", png, "--frames", "300", "--data-dir", tmp.File("data") }, w, h);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
            var image = PngReader.Load(png);
            Assert.True((image.Width, image.Height) == (w, h), $"the window was not resized to {w}x{h}: the picture is {image.Width}x{image.Height}");
            foreach (var corner in Corners)
                if (Problem(image, corner) is { } problem) faults.Add($"{w}x{h}: {problem}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Why the corner's piece is not whole and in its corner, or null.</summary>
    private static string? Problem(PngReader image, Piece c)
    {
        // Look in the piece's part of the picture, up to the window's very edges.
        int x0 = (int)(c.X0 * image.Width), x1 = (int)(c.X1 * image.Width);
        int y0 = (int)(c.Y0 * image.Height), y1 = (int)(c.Y1 * image.Height);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var (r, g, b) = image[x, y];
            if (Math.Abs(r - c.Color.R) > c.Tolerance || Math.Abs(g - c.Color.G) > c.Tolerance || Math.Abs(b - c.Color.B) > c.Tolerance) continue;
            count++;
            (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
        }
        if (count < 40) return $"no {c.Name} in its corner";
        const int margin = 3;
        if (minX < margin || minY < margin || maxX >= image.Width - margin || maxY >= image.Height - margin)
            return $"the {c.Name} touches the window's edge ({minX},{minY} to {maxX},{maxY})";
        return null;
    }

    /// <summary>Runs the host in a virtual screen large enough for every size, and resizes its window as soon as it shows.</summary>
    private static HostProcess.Result RunResized(IEnumerable<string> args, int width, int height)
    {
        const string script = "dotnet \"$0\" \"$@\" & pid=$!; "
            + "wid=$(xdotool search --sync --name '^Squadfire$' | head -n 1); "
            + "xdotool windowsize \"$wid\" \"$SQUADFIRE_W\" \"$SQUADFIRE_H\"; wait $pid";
        return HostProcess.RunScripted(script, args, "2600x1500", new Dictionary<string, string>
        {
            ["SQUADFIRE_W"] = width.ToString(),
            ["SQUADFIRE_H"] = height.ToString(),
        });
    }
}
