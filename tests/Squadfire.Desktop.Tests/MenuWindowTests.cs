namespace Squadfire.Desktop.Tests;

/// <summary>The front end's screens in the real window at 1280 × 720: each one draws what makes it that screen.</summary>
public sealed class MenuWindowTests
{
    // The accent of buttons and titles, and the weapon view's own background.
    private static bool Accent((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 140 and < 200 && p.B < 80;
    private static bool ShowcaseBack((byte R, byte G, byte B) p) => Math.Abs(p.R - 26) < 8 && Math.Abs(p.G - 31) < 8 && Math.Abs(p.B - 40) < 8;

    [XvfbTheory]
    [InlineData("0", 90, 380, 140, 880, 520, "accent", 3000)]          // the title's name and emblem in the middle
    [InlineData("Menu_Home", 150, 30, 180, 260, 270, "accent", 8000)]   // the PLAY button on the left
    [InlineData("Menu_Modes", 150, 150, 360, 1130, 392, "accent", 800)]  // the three mode cards' captions
    [InlineData("Menu_Levels", 150, 30, 110, 340, 185, "accent", 300)]   // the selected environment tab
    [InlineData("Menu_Weapons", 150, 470, 150, 890, 510, "showcase", 60000)] // the 3D view's own background
    [InlineData("Menu_Grenades", 150, 960, 620, 1250, 700, "accent", 8000)] // START BATTLE
    [InlineData("Menu_Daily", 150, 660, 490, 880, 560, "accent", 5000)]  // CLAIM
    [InlineData("Screens_Team", 200, 470, 160, 840, 540, "showcase", 60000)]    // the squad member's own 3D view
    [InlineData("Screens_TeamHire", 200, 1010, 632, 1246, 692, "accent", 8000)] // HIRE for a member not owned
    [InlineData("Screens_Talents", 200, 890, 452, 1210, 516, "accent", 8000)]   // UPGRADE
    [InlineData("Screens_TalentUp", 200, 380, 270, 560, 440, "accent", 5000)]   // the raised talent's picture in the pop-up
    [InlineData("Screens_Ranking", 200, 864, 387, 1211, 443, "accent", 8000)]   // PROFILE
    [InlineData("Screens_Profile", 200, 526, 144, 640, 224, "accent", 600)]     // the mark round the chosen flag
    [InlineData("Screens_Rated", 200, 410, 335, 690, 410, "accent", 3000)]      // three filled stars
    public void Each_screen_draws_its_own_parts(string scene, int frames, int x0, int y0, int x1, int y1, string what, int atLeast)
    {
        using var tmp = new TempDir();
        var png = tmp.File(scene + ".png");
        var r = HostProcess.Run(new[] { "--scene", scene, "--screenshot", png, "--frames", frames.ToString(), "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        var img = PngReader.Load(png);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Func<(byte R, byte G, byte B), bool> match = what == "accent" ? Accent : ShowcaseBack;
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(img[x, y])) n++;
        Assert.True(n >= atLeast, $"{scene}: only {n} {what} pixels in ({x0},{y0})-({x1},{y1})");
    }

}
