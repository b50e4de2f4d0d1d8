/*
 * Opens the settings from the main menu and checks on the Display page that the palette and shot
 * light rows change both their labels and the values in force. The whole path is one test because
 * its steps build on each other: each click moves a row on from where the last one left it, and
 * the restore at the end undoes them together.
 */
using Squadfire.Engine;
using Squadfire.Game.Tests.Frontend;

namespace Squadfire.Game.Tests.Settings;

/// <summary>The Display page as the main menu's settings open it: the outline palette and the lights of shots.</summary>
public sealed class MenuDisplayPageTests
{
    private const string Page = "SettingsPanel/_UIRoot/DisplayPage";

    [Fact]
    public void From_the_main_menu_the_display_page_picks_the_palette_and_turns_the_shot_lights_on_and_off()
    {
        using var run = MenuRun.Start();
        // Low has no point lights, so turning them on later can only be the player's choice at
        // work.
        QualitySettings.SetQualityLevel(QualitySettings.Low);
        run.Click("MenuSettingsBtn");
        run.Click("SettingsPanel/_UIRoot/DisplayTab");
        Assert.True(run.Shown(Page));

        run.Click($"{Page}/FighterPalette/More");
        Assert.Equal(1, FighterPalette.Palette.Index);
        run.Game.Step();
        Assert.Equal(FighterPalette.Palettes[1].Name, run.Game.Find($"{Page}/FighterPalette/Value").GetComponent<Text>()!.Value);

        // By quality, low draws none; the player's choice wins either way.
        run.Game.Step();
        Assert.False(QualitySettings.Current.PointLights);
        Assert.Equal("BY QUALITY", run.Game.Find($"{Page}/ShotLights/Value").GetComponent<Text>()!.Value);
        run.Click($"{Page}/ShotLights/More");
        run.Game.Step();
        Assert.Equal("ON", run.Game.Find($"{Page}/ShotLights/Value").GetComponent<Text>()!.Value);
        Assert.True(QualitySettings.Current.PointLights);
        // The quality goes to High, which does draw the lights, before the row moves from ON to
        // OFF. Otherwise lights that are off would prove nothing.
        QualitySettings.SetQualityLevel(QualitySettings.High);
        run.Click($"{Page}/ShotLights/More");
        run.Game.Step();
        Assert.Equal("OFF", run.Game.Find($"{Page}/ShotLights/Value").GetComponent<Text>()!.Value);
        Assert.False(QualitySettings.Current.PointLights);

        run.Click("SettingsPanel/_UIRoot/RestoreDefaultsBtn");
        run.Game.Step();
        // The row is back to following the quality, and that is still High, so the lights are on
        // again.
        Assert.True(QualitySettings.Current.PointLights);
        Assert.Equal(0, FighterPalette.Palette.Index);
    }
}
