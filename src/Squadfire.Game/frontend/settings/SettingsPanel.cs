using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The settings panel every scene shares: sound and music switches, the look sensitivity slider and the
/// three graphics quality buttons. One per run, kept across scene loads (the first wins); the top bar opens it.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string TouchSmoothsKey = "touchsmooths";
    /// <summary>1 low, 2 medium, 3 high; read back when the panel is created, so the choice is remembered.</summary>
    public const string QualityLevelKey = "QualityLevel";
    public const string MainMenuMusic = "Music_MainMenu";
    public const float MainMenuMusicVolume = 0.7f;

    private static SettingsPanel? _instance;

    static SettingsPanel() => StaticState.Register(() => _instance = null);

    public SceneObject? _UIRoot;
    public Image? Sound_child_Img, soundImg, Music_child_Img, musicImg;
    /// <summary>"ON" or "OFF" beside each switch, so the state reads without knowing the icons.</summary>
    public Text? soundStateText, musicStateText;
    public Sprite? OnImage, OffImage, mainButtonOnSprite, mainButtonOffSprite;
    public Image? lowQualityImage, mediumQualityImage, highQualityImage;
    public List<Camera> otherCams = new();
    public Slider? smoothMouse;
    public SmoothMouseLook? smoothMouseLook;
    /// <summary>The tint of the chosen quality button and of the others.</summary>
    public Color chosenTint = Color.White, otherTint = Color.Gray;

    private string sceneName = "";

    /// <summary>The live panel, or null.</summary>
    public static SettingsPanel? Instance => Alive.Of(_instance);
    public static SettingsPanel? instance => Instance;

    protected override void Awake()
    {
        if (!SharedInstance.Claim(ref _instance, this)) return;
        RestoreQuality();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Opens the panel just below the top bar in drawing order.</summary>
    public void Show()
    {
        BattleServices.CrossPromo?.HideIcons();
        _UIRoot?.SetActive(true);
        if (TopBarGameplay.Instance is { } bar && bar.Transform.Parent == Transform.Parent)
            Transform.SetSiblingIndex(Math.Max(0, bar.Transform.GetSiblingIndex() - 1));
        OnShown();
    }

    public void Hide()
    {
        _UIRoot?.SetActive(false);
        SetCamerasShown(true);
    }

    private void OnShown()
    {
        SetCamerasShown(false);
        // In a battle the slider starts where the look is.
        if (smoothMouse != null && SceneObject.FindObjectOfType<SmoothMouseLook>(includeInactive: true) is { } look)
            smoothMouse.SetValueWithoutNotify(look.sensitivity / 3f);
        var sound = UlvoSoundManager.Instance;
        if (sound == null) return;
        DrawSwitch(Sound_child_Img, soundImg, soundStateText, sound.isSoundON());
        DrawSwitch(Music_child_Img, musicImg, musicStateText, sound.isMusicON());
    }

    private void SetCamerasShown(bool shown)
    {
        var menu = otherCams.Count > 0 ? SceneObject.FindObjectOfType<IMainMenuPanels>() : null;
        foreach (var cam in otherCams)
        {
            if (Alive.Of(cam) is not { } live) continue;
            live.SceneObject.SetActive(shown);
            if (menu != null) menu.CamsAreoff = !shown;
        }
    }

    private void DrawSwitch(Image? icon, Image? face, Text? state, bool on)
    {
        if (icon != null) icon.Sprite = on ? OnImage : OffImage;
        if (face != null) face.Sprite = on ? mainButtonOnSprite : mainButtonOffSprite;
        if (state != null) state.Value = on ? "ON" : "OFF";
    }

    /// <summary>Flips sound effects; the click after it is heard only when sound was just switched on.</summary>
    public void OnSoundBtnClick()
    {
        if (UlvoSoundManager.Instance is not { } sound) return;
        var on = !sound.isSoundON();
        sound.setSoundValue(on ? 1 : 0);
        DrawSwitch(Sound_child_Img, soundImg, soundStateText, on);
        sound.PlayBtnClickSound();
    }

    /// <summary>Flips music; switching it on starts the menu music only in the main menu.</summary>
    public void OnMusicBtnClick()
    {
        if (UlvoSoundManager.Instance is not { } sound) return;
        sceneName = Scenes.Active.Name;
        if (sound.isMusicON())
        {
            sound.setMusicValue(0);
            DrawSwitch(Music_child_Img, musicImg, musicStateText, false);
            sound.StopBgMusic();
            return;
        }
        sound.setMusicValue(1);
        DrawSwitch(Music_child_Img, musicImg, musicStateText, true);
        if (sceneName != "MainMenu") return;
        sound.PlayBGMusic(MainMenuMusic);
        if (sound.audioSourceMusic != null) sound.audioSourceMusic.Volume = MainMenuMusicVolume;
    }

    /// <summary>The slider: where a battle's look exists, its sensitivity becomes the value × 3 and is stored.</summary>
    public void ChangeSensitivity()
    {
        smoothMouseLook = SceneObject.FindObjectOfType<SmoothMouseLook>(includeInactive: true);
        if (smoothMouseLook == null || smoothMouse == null) return;
        var value = smoothMouse.Value * 3f;
        smoothMouseLook.sensitivity = value;
        Prefs.SetFloat(TouchSmoothsKey, value);
        Log.Info("Sensivitiy Value : " + value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetLowQuality() => SetQuality(QualitySettings.Low);
    public void SetMediumQuality() => SetQuality(QualitySettings.Medium);
    public void SetHighQuality() => SetQuality(QualitySettings.High);

    private void SetQuality(int level)
    {
        Prefs.SetInt(QualityLevelKey, level + 1);
        ApplyQuality(level);
        UlvoSoundManager.Instance?.PlayBtnClickSound();
    }

    private void RestoreQuality()
    {
        var stored = Prefs.GetInt(QualityLevelKey, QualitySettings.High + 1);
        ApplyQuality(Math.Clamp(stored - 1, QualitySettings.Low, QualitySettings.High));
    }

    private void ApplyQuality(int level)
    {
        QualitySettings.SetQualityLevel(level);
        Tint(lowQualityImage, level == QualitySettings.Low);
        Tint(mediumQualityImage, level == QualitySettings.Medium);
        Tint(highQualityImage, level == QualitySettings.High);
    }

    private void Tint(Image? image, bool chosen)
    {
        if (image != null) image.Color = chosen ? chosenTint : otherTint;
    }
}
