using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The pause panel's settings, shared by the battles and the missions: the look-sensitivity slider and
/// the sound and music switches, served by a <see cref="GamePlayPanel"/> that leaves the panel's own
/// buttons to the scene.
/// </summary>
public static class PauseSettings
{
    /// <summary>The slider's lowest value: above 0, so the view always turns.</summary>
    public const float MinimumSensitivity = 0.5f;

    /// <summary>Adds the settings component to the pause panel of <paramref name="hud"/>, driving <paramref name="look"/>.</summary>
    public static GamePlayPanel Add(BattleHud hud, SmoothMouseLook? look, Action<GamePlayPanel>? setup = null)
    {
        hud.SmoothMouseSlider.MinValue = MinimumSensitivity;
        var pause = hud.PausePanel.AddComponent<GamePlayPanel>(p =>
        {
            p.SmoothMouseSlider = hud.SmoothMouseSlider;
            p.TouchPadFar = look;
            p.soundsOnOffText = hud.soundsOnOffText;
            p.musicOnOffText = hud.musicOnOffText;
            p.soundButtonImage = hud.soundButtonImage;
            p.soundButtonChildImage = hud.soundButtonChildImage;
            p.musicButtonImage = hud.musicButtonImage;
            p.musicButtonChildImage = hud.musicButtonChildImage;
            var face = Sprites.Find(UiSprites.Panel);
            p.musicOnSprite = p.musicOffSprite = face;
            p.musicChildOnSprite = Sprites.Find(HudSprites.Disc);
            p.musicChildOffSprite = Sprites.Find(HudSprites.Ring);
            setup?.Invoke(p);
        });
        hud.SoundBtn.OnClick.AddListener(pause.OnSoundBtnClick);
        hud.MusicBtn.OnClick.AddListener(pause.OnMusicBtnClick);
        SharedScreensBuilder.OnClick(OpenSettings, hud.PauseSettingsBtn);
        hud.PausePanel.AddComponent<SoundSwitchReadout>(r =>
        {
            r.soundsOnOffText = hud.soundsOnOffText;
            r.musicOnOffText = hud.musicOnOffText;
            r.noDeviceText = hud.NoSoundDeviceText;
            r.soundIcon = hud.soundButtonChildImage;
            r.musicIcon = hud.musicButtonChildImage;
        });
        return pause;
    }

    // The shared settings open over the pause panel; the battle stays paused behind them.
    private static void OpenSettings() => SettingsPanel.Instance?.Show();
}
