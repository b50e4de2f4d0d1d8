using System.Globalization;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The panels of the simple-mode scene: player controls and HUD, enemy count, clock, the objective,
/// complete, failed and pause panels, the head-shot notice, and a level's cut scene with its fade.
/// </summary>
public sealed partial class UIController : Component
{
    /// <summary>Game seconds the head-shot notice stays.</summary>
    public const float HeadshotShowTime = 1.2f;
    /// <summary>Weapon number the weapon button takes in hand; the scene names its rocket launcher here.</summary>
    public int specialWeaponNumber = 6;

    private static UIController? _instance;

    static UIController() => StaticState.Register(() => _instance = null);

    /// <summary>The scene's UI controller, or null.</summary>
    public static UIController? instance => Alive.Of(_instance);

    public SceneObject? playerControlsObj, gamePlayUIObj;
    public Button? pauseBtn;
    public Button? changeViewBtn;
    public CameraControl? cameraControl;
    public Text? headshotTxt;
    public SceneObject? TimePanel;
    public Text? timeTxt;
    public SceneObject? EnemyCountObj;
    public Text? enemyCountTxt;
    public SceneObject? LevelCompletePanel, LevelFailedPanel, PausePanel, ObjectivePanel;
    public Text? ObjectivesTxt;
    public Button? OkBtn;
    public SceneObject? LoadingPanel;
    public Image? FaderImg;

    private Action? _hideHeadshot;

    protected override void Awake()
    {
        _instance = this;
        pauseBtn?.OnClick.AddListener(ShowPausePanel);
        OkBtn?.OnClick.AddListener(OnOkBtnCick);
        changeViewBtn?.OnClick.AddListener(OnChangeViewClick);
        LoadingPanel?.SetActive(false);
        cameraControl = SceneObject.FindObjectOfType<CameraControl>();
        ShowPlayerCOntrols(false);
    }

    protected override void OnEnable() => Combat.Events.HeadShotKill += OnHeadShotKill;

    protected override void OnDisable()
    {
        if (Runtime.IsRunning) Combat.Events.HeadShotKill -= OnHeadShotKill;
    }

    // The kit's hit-location damage reports head-shot kills; only the player's count.
    private void OnHeadShotKill(NpcDeath death)
    {
        if (death.ByPlayer) ShowHeadshotTxt();
    }

    /// <summary>Shows or hides the touch controls and the in-play HUD together.</summary>
    public void ShowPlayerCOntrols(bool show)
    {
        playerControlsObj?.SetActive(show);
        gamePlayUIObj?.SetActive(show);
    }

    public void SHowEnemyCountObj(bool show) => EnemyCountObj?.SetActive(show);

    public void EnemyCountUpdate(int count)
    {
        if (enemyCountTxt != null) enemyCountTxt.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the objective; play waits behind it until OK.</summary>
    public void ShowObjectivePanel(string text)
    {
        ObjectivePanel?.SetActive(true);
        if (ObjectivesTxt != null) ObjectivesTxt.Value = text;
        Clock.TimeScale = 0;
    }

    /// <summary>The objective's OK: the cut scene, or straight into play (a wave level starts its spawner).</summary>
    public void OnOkBtnCick()
    {
        BattleServices.PlayBtnClickSound();
        var level = LevelController.instance;
        if (level != null)
        {
            if (level.hasCutScene && level.cutSceneObj != null)
            {
                level.cutSceneObj.SetActive(true);
                Schedule(_startHiding ??= StartHidingScene, CutSceneTime);
            }
            else
            {
                if (level.levelType == LevelType.WaveMode) level.WaveManagerObj?.SetActive(true);
                ShowPlayerCOntrols(true);
            }
        }
        Clock.TimeScale = 1;
        ObjectivePanel?.SetActive(false);
    }

    public void ShowLevelCompletePanel()
    {
        Clock.TimeScale = 0;
        BattleServices.PlaySound("LevelCOmplete");
        LevelCompletePanel?.SetActive(true);
        BattleServices.Ads?.ShowInterstitial(Placements.GamePlayComplete);
        Log.Info("UICONTROLLER: LevelComplete");
    }

    public void ShowLevelFailedPanel()
    {
        Clock.TimeScale = 0;
        Log.Info("UICONTROLLER: Levelfail");
        BattleServices.PlaySound("Failed");
        LevelFailedPanel?.SetActive(true);
        BattleServices.Ads?.ShowInterstitial(Placements.GamePlayFail);
    }

    /// <summary>The pause button.</summary>
    public void ShowPausePanel()
    {
        BattleServices.PlayBtnClickSound();
        Clock.TimeScale = 0;
        Log.Info("UICONTROLLER: LevelPause");
        PausePanel?.SetActive(true);
        BattleServices.Ads?.ShowInterstitial(Placements.PauseBtn);
    }

    /// <summary>A head-shot kill: counted, and the notice shows for a moment.</summary>
    public void ShowHeadshotTxt()
    {
        var game = GameController.instance;
        if (game != null) game.headshotCount++;
        Log.Info("Headshot kill");
        headshotTxt?.SceneObject.SetActive(true);
        Schedule(_hideHeadshot ??= hideHeadshotTxt, HeadshotShowTime);
    }

    public void hideHeadshotTxt() => headshotTxt?.SceneObject.SetActive(false);

    /// <summary>Takes the rack's special weapon in hand.</summary>
    public void SelectWeapon()
    {
        var rack = SceneObject.FindObjectOfType<WeaponRack>();
        var unit = rack?.WeaponByNumber(specialWeaponNumber);
        if (rack != null && unit != null) rack.SelectWeapon(rack.Weapons.IndexOf(unit.SceneObject));
    }

    /// <summary>Switches between the first- and third-person view.</summary>
    public void OnChangeViewClick()
    {
        if (cameraControl != null) cameraControl.ThirdPerson = !cameraControl.ThirdPerson;
    }
}
