using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class GamePlayPanel
{
    /// <summary>Preference keys of the sound-effects and music switches (1 on; anything else off).</summary>
    public const string SoundOnKey = "isSoundON", MusicOnKey = "isMusicON";
    public const string MainMenuMusic = "Music_MainMenu";
    public const float MainMenuMusicVolume = 0.7f;

    public Sprite? musicOnSprite, musicOffSprite, musicChildOnSprite, musicChildOffSprite;
    public Image? musicButtonImage, soundButtonImage, musicButtonChildImage, soundButtonChildImage;

    private static bool SoundOn => Prefs.GetInt(SoundOnKey, 1) == 1;
    private static bool MusicOn => Prefs.GetInt(MusicOnKey, 1) == 1;

    /// <summary>Sound effects on or off; the click after the switch is heard only when sound just came on.</summary>
    public void OnSoundBtnClick()
    {
        var on = !SoundOn;
        Prefs.SetInt(SoundOnKey, on ? 1 : 0);
        Draw(soundButtonImage, soundButtonChildImage, on);
        BattleServices.PlayBtnClickSound();
    }

    /// <summary>Music on or off; the main menu's music starts again when it comes on there.</summary>
    public void OnMusicBtnClick()
    {
        RefreshScene();
        if (MusicOn)
        {
            Prefs.SetInt(MusicOnKey, 0);
            Draw(musicButtonImage, musicButtonChildImage, false);
            BattleServices.Sound?.StopBgMusic();
            return;
        }
        Prefs.SetInt(MusicOnKey, 1);
        Draw(musicButtonImage, musicButtonChildImage, true);
        StartMenuMusic();
    }

    private void ShowSwitches()
    {
        if (soundButtonImage != null) Draw(soundButtonImage, soundButtonChildImage, SoundOn);
        if (!MusicOn)
        {
            Draw(musicButtonImage, musicButtonChildImage, false);
            BattleServices.Sound?.StopBgMusic();
            return;
        }
        Draw(musicButtonImage, musicButtonChildImage, true);
        StartMenuMusic();
    }

    private void StartMenuMusic()
    {
        if (sceneName != MainMenuScene) return;
        var music = BattleServices.Music;
        if (music == null) return;
        music.PlayBGMusic(MainMenuMusic);
        if (music.audioSourceMusic is { } source) source.Volume = MainMenuMusicVolume;
    }

    // One pair of pictures serves both switches.
    private void Draw(Image? button, Image? child, bool on)
    {
        if (button != null) button.Sprite = on ? musicOnSprite : musicOffSprite;
        if (child != null) child.Sprite = on ? musicChildOnSprite : musicChildOffSprite;
    }
}
