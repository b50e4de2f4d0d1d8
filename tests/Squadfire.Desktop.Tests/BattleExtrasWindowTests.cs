/*
 * Runs the game executable on a preview scene, has it save a screenshot after a set number of
 * frames, and judges the pixels. Shot prepares the data folder, starts the process and loads the
 * picture; Brightness then compares a patch of wall between two runs, and Count looks for the
 * colours of the health bars. Rectangles and thresholds are in pixels, so they depend on the
 * scene's layout and the picture's size.
 */
using Microsoft.Data.Sqlite;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Desktop.Tests;

/// <summary>The squad's name tags and the lights of shots, drawn by the real executable.</summary>
public sealed class BattleExtrasWindowTests
{
    // The preview's rifle fires on frame 90 (fixed step).
    private const int ShotFrame = 90;

    private static PngReader Shot(TempDir tmp, string scene, int frames, string name, int? shotLights = null)
    {
        // A data folder for each picture keeps a setting stored for one run out of the next.
        var data = tmp.File("data-" + name);
        Directory.CreateDirectory(data);
        // Without a choice no store is written here, and the game runs on its default.
        if (shotLights is { } choice)
        {
            using (var store = new SqlitePreferenceStore(Path.Combine(data, DesktopHost.StoreFileName), () => DateTime.Now))
            {
                store.Set(GameSettings.ShotLights.Key, PrefValue.Of(choice));
                store.Commit();
            }
            // Pooled connections can hold the file open after the store is disposed, so they are
            // dropped before the game process opens it.
            SqliteConnection.ClearAllPools();
        }
        var png = tmp.File(name + ".png");
        var r = HostProcess.Run(new[] { "--scene", scene, "--screenshot", png, "--frames", frames.ToString(), "--data-dir", data }, window: true);
        Assert.True(r.ExitCode == 0, $"{scene}: exit {r.ExitCode}\n{r.StdErr}");
        return PngReader.Load(png);
    }

    private static int Count(PngReader img, Color c, int tolerance = 16)
    {
        var n = 0;
        for (var y = 0; y < img.Height; y++)
            for (var x = 0; x < img.Width; x++)
            {
                var (r, g, b) = img[x, y];
                // The tolerance holds for each channel and includes its ends: a channel of 200
                // accepts 184 to 216.
                if (Math.Abs(r - c.R) <= tolerance && Math.Abs(g - c.G) <= tolerance && Math.Abs(b - c.B) <= tolerance) n++;
            }
        return n;
    }

    private static double Brightness(PngReader img, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        var n = 0;
        // Samples every second pixel both ways: 120 to 520 by 60 to 300 gives 200 × 120 = 24,000
        // samples. An empty rectangle would divide zero by zero.
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = img[x, y];
                sum += (r + g + b) / 3.0;
                n++;
            }
        return sum / n;
    }

    [XvfbFact]
    public void A_muzzle_flash_lights_the_wall_before_the_player_unless_the_setting_turns_it_off()
    {
        using var tmp = new TempDir();
        var lit = Shot(tmp, BeyondPreview.ShotLightName, ShotFrame, "lit");
        var off = Shot(tmp, BeyondPreview.ShotLightName, ShotFrame, "off", shotLights: 2);
        // The wall left of and above the flash, clear of the gun, the tracer and the impact.
        var litWall = Brightness(lit, 120, 60, 520, 300);
        var offWall = Brightness(off, 120, 60, 520, 300);
        // Scene and frame are the same in both runs, so the stored setting accounts for the
        // difference.
        Assert.True(litWall > offWall + 15, $"wall {litWall:F0} lit against {offWall:F0} with the lights off");
    }

    [XvfbFact]
    public void The_squad_wears_its_health_over_its_heads_full_hurt_and_low()
    {
        using var tmp = new TempDir();
        var img = Shot(tmp, BeyondPreview.SquadNamesName, 60, "names");
        Assert.True(Count(img, SquadNameplate.Healthy) >= 80, "the full bar of the nearest mate");
        Assert.True(Count(img, SquadNameplate.Hurt) >= 15, "the hurt mate's bar");
        Assert.True(Count(img, SquadNameplate.Critical) >= 6, "the low mate's bar");
    }
}
