using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// One panel of the simple-mode scene (pause, level complete, level failed) or a settings panel with the
/// sound, music and look-sensitivity controls: it wires home, resume and next, offers replay, drives the
/// sensitivity slider and the sound and music switches, and shows or hides ads. A panel leaves out the
/// buttons it does not have.
/// </summary>
public sealed partial class GamePlayPanel : Component
{
    /// <summary>Preference key of the look sensitivity chosen on the slider.</summary>
    public const string TouchSmoothKey = "touchsmooths";
    public const float DefaultTouchSmooth = 3f;
    public const float MaxTouchSmooth = 9f;
    public const string GamePlayScene = "GamePlay";
    public const string MainMenuScene = "MainMenu";

    public Button? HomeBtn, ReplayBtn, resumeBtn, nextBtn;
    /// <summary>Statistics labels of the panel; another component writes them.</summary>
    public Text? RewardsTxt, enemykillsTxt, headshotCountTxt;
    /// <summary>Hide the battle top bar when this panel is hidden.</summary>
    public bool isTopBarTrue;
    public Slider? SmoothMouseSlider;
    public SmoothMouseLook? TouchPadFar;
    public Text? soundsOnOffText, musicOnOffText;
    public SceneInfo m_Scene = SceneInfo.None;
    public string sceneName = "";

    protected override void Start()
    {
        ShowBanner();
        BattleServices.Ads?.hideNativeRect();
        BattleServices.CrossPromo?.HideCrossPromoBanner();
        Log.Info("Both are done");
        HomeBtn?.OnClick.AddListener(OnHomeBtnClick);
        resumeBtn?.OnClick.AddListener(OnResumeBtnClick);
        nextBtn?.OnClick.AddListener(OnNextBtnClick);
        SmoothMouseSlider?.OnValueChanged.AddListener(_ => ChangetouchSmoothValue());
    }

    protected override void OnEnable()
    {
        RefreshScene();
        if (SmoothMouseSlider != null)
        {
            SmoothMouseSlider.MaxValue = MaxTouchSmooth;
            SmoothMouseSlider.SetValueWithoutNotify(Prefs.GetFloat(TouchSmoothKey, DefaultTouchSmooth));
        }
        var look = Alive.Of(TouchPadFar);
        if (look != null && SmoothMouseSlider != null) look.sensitivity = SmoothMouseSlider.Value;
        ShowSwitches();
    }

    protected override void OnDisable()
    {
        if (!Runtime.IsRunning) return;
        if (isTopBarTrue) BattleServices.TopBar?.HideTopBar();
    }

    /// <summary>The slider moved: the look takes the value, and the store keeps it.</summary>
    public void ChangetouchSmoothValue()
    {
        var look = Alive.Of(TouchPadFar);
        if (look == null || SmoothMouseSlider == null) return;
        look.sensitivity = SmoothMouseSlider.Value;
        Prefs.SetFloat(TouchSmoothKey, SmoothMouseSlider.Value);
    }

    public void OnHomeBtnClick() => Leave(MainMenuScene);

    public void OnReplayBtnCLick() => Leave(GamePlayScene);

    /// <summary>The next level: one more under "Level_Num", and the scene again.</summary>
    public void OnNextBtnClick()
    {
        Prefs.SetInt(GameConfiguration.SelectedLevelKey, Prefs.GetInt(GameConfiguration.SelectedLevelKey, 0) + 1);
        Leave(GamePlayScene);
    }

    public void OnResumeBtnClick()
    {
        BattleServices.PlayBtnClickSound();
        Clock.TimeScale = 1;
        SceneObject.SetActive(false);
    }

    /// <summary>Does nothing; the labels are written elsewhere.</summary>
    public void SHowStats() { }

    public void ShowAds()
    {
        BattleServices.Ads?.showNativeRect();
        BattleServices.CrossPromo?.ShowCrossPromoBanner();
    }

    public void HideAds()
    {
        BattleServices.Ads?.hideNativeRect();
        BattleServices.CrossPromo?.HideCrossPromoBanner();
    }

    public void ShowBanner() => BattleServices.Ads?.showBanner();

    public void HideBanner() => BattleServices.Ads?.hideBanner();

    private void Leave(string scene)
    {
        BattleServices.PlayBtnClickSound();
        Clock.TimeScale = 1;
        UIController.instance?.LoadingPanel?.SetActive(true);
        if (!Scenes.Load(scene)) Log.Warning($"GamePlayPanel: there is no scene \"{scene}\" to load.");
    }

    private void RefreshScene()
    {
        m_Scene = Scenes.Active;
        sceneName = m_Scene.Name;
    }
}
