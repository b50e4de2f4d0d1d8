/*
 * Drives the settings panel by clicking named scene objects or calling its methods, then compares
 * what it shows with the services behind it: the sound manager, the quality settings, the look
 * sensitivity and the stored preferences. Most tests use the small shared scene; the sensitivity
 * test needs a real battle run, and the quality test builds two games over one preference store to
 * imitate a relaunch. The panel outlives scene loads, so several tests load another scene and
 * check that the same panel is still in use.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Shared;

public class SettingsPanelTests
{
    private static SettingsPanel Panel => SettingsPanel.Instance!;

    [Fact]
    public void The_top_bar_opens_it_with_an_interstitial_and_close_hides_it()
    {
        using var game = SharedScene.Start();
        // Has to be in the scene before the click, because the interstitial request is checked in
        // this stub's list.
        var ads = SharedScene.Ads();
        Assert.True(game.Click("settingsButton"));
        Assert.True(Panel._UIRoot!.ActiveSelf);
        Assert.Contains("interstitial SettingsBtn", ads.Requests);
        // Drawn just below the bar, so the bar stays on top of it.
        Assert.Equal(TopBarGameplay.Instance!.Transform.GetSiblingIndex() - 1, Panel.Transform.GetSiblingIndex());
        Assert.True(game.Click("SettingsPanel/_UIRoot/DoneBtn"));
        Assert.False(Panel._UIRoot.ActiveSelf);
    }

    [Fact]
    public void Sound_off_plays_no_click_and_sound_on_plays_one()
    {
        using var game = SharedScene.Start();
        Panel.Show();
        Assert.True(game.Click("SettingsPanel/_UIRoot/GeneralPage/SoundBtn"));
        Assert.False(UlvoSoundManager.Instance!.isSoundON());
        Assert.Equal("OFF", Panel.soundStateText!.Value);
        Assert.Same(Panel.OffImage, Panel.Sound_child_Img!.Sprite);
        // An empty list after the first click shows that the switch takes effect before the click
        // sound is decided. The second click turns sound on again and is therefore heard itself.
        Assert.Empty(SharedScene.Played());

        Assert.True(game.Click("SettingsPanel/_UIRoot/GeneralPage/SoundBtn"));
        Assert.True(UlvoSoundManager.Instance.isSoundON());
        Assert.Equal(new[] { GeneratedSounds.ButtonClick }, SharedScene.Played());
    }

    [Theory]
    [InlineData("MainMenu", true)]
    [InlineData("Battle", false)]
    public void Music_switched_on_starts_the_menu_music_only_in_the_main_menu(string scene, bool starts)
    {
        // The store callback runs before the scene loads, so the panel finds music already off and
        // the first press below switches it on.
        using var game = SharedScene.Start(scene, store: () => Prefs.SetInt("isMusicON", 0));
        var sound = UlvoSoundManager.Instance!;
        Panel.Show();
        Assert.Equal("OFF", Panel.musicStateText!.Value);
        Panel.OnMusicBtnClick();
        Assert.True(sound.isMusicON());
        // In both scenes the preference changes, but the source starts playing just in the
        // MainMenu row.
        Assert.Equal(starts, sound.audioSourceMusic!.IsPlaying);
        if (starts)
        {
            Assert.Equal("Music_MainMenu", sound.audioSourceMusic.Clip!.Name);
            Assert.Equal(0.7f, sound.audioSourceMusic.Volume);
        }
        Panel.OnMusicBtnClick();
        Assert.False(sound.isMusicON());
        Assert.False(sound.audioSourceMusic.IsPlaying);
    }

    [Fact]
    public void The_slider_in_a_battle_sets_and_stores_the_look_sensitivity_and_the_next_battle_starts_from_its_own()
    {
        using var run = BattleRun.Start();
        var look = run.Game.Get<SmoothMouseLook>();
        var start = look.sensitivity;
        Panel.Show();
        // The slider holds a third of the sensitivity, so moving it to 0.5 below must give 0.5 x 3
        // = 1.5 in the look component, in the preferences and in the log.
        Assert.Equal(start / 3f, Panel.smoothMouse!.Value, 3);
        Panel.smoothMouse.Value = 0.5f;
        Assert.Equal(1.5f, look.sensitivity, 3);
        Assert.Equal(1.5f, Prefs.GetFloat("touchsmooths"), 3);
        Assert.True(run.Game.Log.Contains("Sensivitiy Value : 1.5"));

        run.Game.LoadScene(BattleScenes.FirstIndex);
        // The value 1.5 is still stored at this point, yet the new battle must begin with the
        // sensitivity the first one started from.
        Assert.Equal(start, run.Game.Get<SmoothMouseLook>().sensitivity, 3);
        // The panel came along with the scene load; there is still one.
        Assert.Single(run.Game.GetAll<SettingsPanel>());
    }

    [Fact]
    public void The_slider_in_the_menu_changes_and_stores_nothing()
    {
        using var game = SharedScene.Start();
        Panel.Show();
        Panel.smoothMouse!.Value = 2f;
        // Moving the slider outside a battle must neither create the preference key nor write the
        // log line that the battle test looks for.
        Assert.False(Prefs.HasKey("touchsmooths"));
        Assert.False(game.Log.Contains("Sensivitiy"));
    }

    [Theory]
    [InlineData("LowQualityBtn", 0)]
    [InlineData("MediumQualityBtn", 1)]
    [InlineData("HighQualityBtn", 2)]
    public void A_quality_button_sets_the_level_tints_its_button_and_is_remembered_at_the_next_launch(string button, int level)
    {
        // Shared by both games below, so whatever the first one saves is what the second finds.
        // The first using block ends before the second game is created, which keeps the two
        // launches apart.
        var store = new MemoryPreferenceStore();
        using (var game = GameHarness.Create(scenes: new[] { new SceneEntry(2, "MainMenu", SharedServices.Ensure) }, store: store))
        {
            game.LoadScene("MainMenu");
            SettingsPanel.Instance!.Show();
            Assert.True(game.Click("SettingsPanel/_UIRoot/GeneralPage/" + button));
            Assert.Equal(level, QualitySettings.GetQualityLevel());
            // The preference is one higher than the level: Low is stored as 1 and High as 3. Code
            // that reads the key directly has to subtract one.
            Assert.Equal(level + 1, Prefs.GetInt("QualityLevel"));
            var tints = new[] { Panel.lowQualityImage!, Panel.mediumQualityImage!, Panel.highQualityImage! }.Select(i => i.Color == Panel.chosenTint);
            // Requires exactly one tinted button. For level 1 the expected sequence is false,
            // true, false.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == level), tints);
            Assert.Contains(GeneratedSounds.ButtonClick, SharedScene.Played());
        }
        using (var again = GameHarness.Create(scenes: new[] { new SceneEntry(2, "MainMenu", SharedServices.Ensure) }, store: store))
        {
            // Before a scene is loaded the new game stands at High; the remembered level is
            // applied by loading the scene that builds the shared services.
            Assert.Equal(QualitySettings.High, QualitySettings.GetQualityLevel());
            again.LoadScene("MainMenu");
            Assert.Equal(level, QualitySettings.GetQualityLevel());
        }
    }

    [Fact]
    public void A_second_panel_destroys_itself_and_the_first_keeps_working()
    {
        using var game = SharedScene.Start();
        var first = Panel;
        var second = new SceneObject("SecondSettings");
        second.AddComponent<SettingsPanel>();
        // Gives the duplicate a frame in which to destroy itself before its state is read.
        game.Step();
        Assert.False(second.IsAlive);
        game.LoadScene("Battle");
        Assert.Same(first, Panel);
        Panel.Show();
        Assert.True(first._UIRoot!.ActiveSelf);
    }

    [Fact]
    public void The_menus_extra_cameras_stay_hidden_while_it_is_shown()
    {
        using var game = SharedScene.Start();
        var cam = new SceneObject("MenuCam").AddComponent<Camera>();
        // The list is filled by hand here. Show must deactivate the camera's whole scene object,
        // and Hide must bring it back.
        Panel.otherCams.Add(cam);
        Panel.Show();
        Assert.False(cam.SceneObject.ActiveSelf);
        Panel.Hide();
        Assert.True(cam.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs the button that opens a screen with the object that must become active and
    /// then close on escape.
    /// </summary>
    [Theory]
    [InlineData("settingsButton", "SettingsPanel/_UIRoot")]
    [InlineData("CashPlusBtn", "CashBundlesScreen/_UIRoot")]
    [InlineData("_ExitBtn", "_ExitPanel")]
    [InlineData("MoreGamesOpenBtn", "_MoreGamesPanel")]
    public void Escape_closes_the_shared_screen_in_front_and_leaves_the_bar(string opener, string screen)
    {
        using var game = SharedScene.Start();
        Assert.True(game.Click(opener));
        Assert.True(game.Find(screen).ActiveSelf);
        // Stands for the escape key; the step that follows lets the game react to it. The later
        // checks make sure that the same press neither hides the top bar nor asks the platform to
        // quit.
        game.Events.Pointer.Cancel = true;
        game.Step();
        Assert.False(game.Find(screen).ActiveSelf);
        Assert.True(TopBarGameplay.Instance!._UIRoot!.ActiveSelf);
        Assert.False(game.Platform.QuitRequested);
    }
}
