/*
 * Reports pad changes to the device tracker and changes settings directly, then checks the
 * notices, the device in use, the audio gains and the scales of the picture and the HUD. The
 * settings test steps one frame between change and check, since that is when the values are
 * applied. The pad test moves the clock past the flash time, so that an old notice cannot pass for
 * a new one.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Shared;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Settings;

/// <summary>The pad coming and going, and the volumes, render scale and HUD scale taking effect at once.</summary>
public class DevicesAndVolumesTests
{
    [Fact]
    public void Plugging_a_pad_in_or_out_says_so_every_time()
    {
        using var game = SharedScene.Start();
        var devices = TouchInput.Devices;
        devices.ReportPad(true, "Test Pad");
        Assert.Equal("Game pad \"Test Pad\" connected", Notices.Current);
        devices.ReportPress("PadA");
        game.Step();
        Assert.Equal(InputDevice.Pad, devices.LastUsed);

        game.AdvanceSeconds(Notices.FlashSeconds + 0.1);
        // This report carries no name, so the notice must use the one remembered from the
        // connection.
        devices.ReportPad(false);
        Assert.Equal("Game pad \"Test Pad\" disconnected: keyboard and mouse are in use", Notices.Current);
        Assert.Equal(InputDevice.KeyboardMouse, devices.LastUsed);

        game.AdvanceSeconds(Notices.FlashSeconds + 0.1);
        Assert.Null(Notices.Current);
        devices.ReportPad(true, "Test Pad");
        Assert.Equal("Game pad \"Test Pad\" connected", Notices.Current);
        // Reporting the same state again is no news.
        devices.ReportPad(true, "Test Pad");
        // Two real connections give two lines; the repeated report adds none. The quote and space
        // before "connected." keep the disconnection line out of the count.
        Assert.Equal(2, game.Log.Lines.Count(l => l.Message.Contains("\" connected.")));
    }

    [Fact]
    public void Volumes_render_scale_and_hud_scale_take_effect_in_the_next_frame()
    {
        using var game = HudScene(out var hud);
        GameSettings.MasterVolume.Set(50);
        GameSettings.VoiceVolume.Set(0);
        GameSettings.MusicVolume.Set(80);
        GameSettings.RenderScale.Set(1); // 50 %
        GameSettings.HudScale.Set(1.25f);
        game.Step();
        Assert.Equal(0.5f, Audio.MasterVolume);
        var voice = SoundManagerClips.All.Single(c => c.Name == SoundManagerClips.GoGoGo);
        var music = SoundManagerClips.All.Single(c => c.Name == SoundManagerClips.MainMenuMusic);
        Assert.Equal(0f, Audio.Gain(voice));
        // Gains multiply: master 50 % times music 80 % is 0.4. The click sound has only the
        // master's 0.5, and the voice is silent at 0.
        Assert.Equal(0.4f, Audio.Gain(music), 3);
        Assert.Equal(0.5f, Audio.Gain(SoundManagerClips.Click), 3);
        Assert.Equal(0.5f, QualitySettings.Current.RenderScale);
        Assert.All(hud.HudCanvases, c => Assert.Equal(1.25f, c.UserScale));

        GameSettings.Restore(GameSettings.DisplayPage);
        game.Step();
        // With the setting at its default the render scale follows the quality level, so the
        // expected value is read from that level's preset.
        Assert.Equal(QualitySettings.Of(QualitySettings.GetQualityLevel()).RenderScale, QualitySettings.Current.RenderScale);
        Assert.All(hud.HudCanvases, c => Assert.Equal(1f, c.UserScale));
    }

    private static GameHarness HudScene(out BattleHud hud) => Hud.HudFixture.Start(out hud);
}
