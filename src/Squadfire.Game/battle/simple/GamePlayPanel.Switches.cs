using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class GamePlayPanel
{
    public const string MainMenuMusic = "Music_MainMenu";
    public const float MainMenuMusicVolume = 0.7f;

    public Sprite? musicOnSprite, musicOffSprite, musicChildOnSprite, musicChildOffSprite;
    public Image? musicButtonImage, soundButtonImage, musicButtonChildImage, soundButtonChildImage;

    // The sound manager owns the switches; a scene started without it keeps them in the store as it would.
    /// <summary>The player's sound switch.</summary>
    public static bool SoundOn => UlvoSoundManager.Instance?.isSoundON() ?? Prefs.GetInt(UlvoSoundManager.KEY_isSoundON, 1) == 1;
    /// <summary>The player's music switch.</summary>
    public static bool MusicOn => UlvoSoundManager.Instance?.isMusicON() ?? Prefs.GetInt(UlvoSoundManager.KEY_isMusicON, 1) == 1;

    private static void SetSound(int value)
    {
        if (UlvoSoundManager.Instance is { } sound) sound.setSoundValue(value);
        else Prefs.SetInt(UlvoSoundManager.KEY_isSoundON, value);
    }

    private static void SetMusic(int value)
    {
        if (UlvoSoundManager.Instance is { } sound) sound.setMusicValue(value);
        else Prefs.SetInt(UlvoSoundManager.KEY_isMusicON, value);
    }

    /// <summary>Sound effects on or off; the click after the switch is heard only when sound just came on.</summary>
    public void OnSoundBtnClick()
    {
        var on = !SoundOn;
        SetSound(on ? 1 : 0);
        Draw(soundButtonImage, soundButtonChildImage, on);
        BattleServices.PlayBtnClickSound();
    }

    /// <summary>Music on or off; the main menu's music starts again when it comes on there.</summary>
    public void OnMusicBtnClick()
    {
        RefreshScene();
        if (MusicOn)
        {
            SetMusic(0);
            Draw(musicButtonImage, musicButtonChildImage, false);
            UlvoSoundManager.Instance?.audioSourceMusic?.Stop();
            return;
        }
        SetMusic(1);
        Draw(musicButtonImage, musicButtonChildImage, true);
        StartMenuMusic();
    }

    private void ShowSwitches()
    {
        if (soundButtonImage != null) Draw(soundButtonImage, soundButtonChildImage, SoundOn);
        if (!MusicOn)
        {
            Draw(musicButtonImage, musicButtonChildImage, false);
            UlvoSoundManager.Instance?.audioSourceMusic?.Stop();
            return;
        }
        Draw(musicButtonImage, musicButtonChildImage, true);
        StartMenuMusic();
    }

    private void StartMenuMusic()
    {
        if (sceneName != MainMenuScene || UlvoSoundManager.Instance is not { } sound) return;
        sound.PlayBGMusic(MainMenuMusic);
        if (sound.audioSourceMusic is { } source) source.Volume = MainMenuMusicVolume;
    }

    // One pair of pictures serves both switches.
    private void Draw(Image? button, Image? child, bool on)
    {
        if (button != null) button.Sprite = on ? musicOnSprite : musicOffSprite;
        if (child != null) child.Sprite = on ? musicChildOnSprite : musicChildOffSprite;
    }
}
