using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The battle state and owner of its end screens: sets up the HUD for the mode, adds kill-feed bars,
/// shows the team result, completes or fails the level once, pauses and resumes, offers the reward
/// videos and leaves the battle. One per battle scene (the first one wins).
/// </summary>
public sealed partial class GameStat : Component
{
    private static GameStat? _instance;

    /// <summary>The live battle state, or null.</summary>
    public static GameStat? instance => Alive.Of(_instance);

    /// <summary>Team-mode points of the player's side and of the enemy side; they outlive the scene until a result button resets them.</summary>
    public static int myPoints, oponentsPoints;
    /// <summary>0 at battle start, 1 after Next: the main menu then opens on the level selection.</summary>
    public static int DummyVar;
    /// <summary>Level completions since the application started, 1 to 4, then back to 0.</summary>
    public static int levelCompleteCounter;

    public const string TryWeaponKey = "TryWeapon";
    public const string SelectedGunKey = "Selected_Gun";
    public const string InfiniteModeKey = "InfiniteMode";
    public const string CombatValueKey = "CombatValue";

    static GameStat()
    {
        StaticState.Register(() => { myPoints = 0; oponentsPoints = 0; DummyVar = 0; levelCompleteCounter = 0; _instance = null; });
    }

    // Panels.
    public SceneObject? PausePanel, FailPanel, FailPanelInifiniteMode, CompletePanel, StatsPanel, VictoryPanel, weaponSelectionPanel,
        giftPanel, RateUsPanel, loadingScreen, rebornScreen, countDown, scorePanel, killsPanel, timerIcon, killPanel, talentsBar, talentsBarForPause;

    // HUD pieces other components use.
    public SceneObject? headShotImage, zoomImage, onPickupShow, miniMapCanvas, playerCanvas, playerCrossHairImage, gernadeMedicKitPanel;
    public List<SceneObject> fireBtns = new();
    public Text? CollectedText, KillReward;

    // Texts.
    public Text? objectiveText, VictoryDefeatText, playerScore, oponentScore, myKills, oponentKills, moreCoinsText;

    // Talent bar.
    public Text? health, moreCoins, moreBullets, rapidReload, rapidFire, morePower;
    public SceneObject? healthObject, moreCoinsObject, moreBulletsObject, rapidReloadObject, rapidFireObject, morePowerObject;

    // Kill feed and fighter labels.
    /// <summary>The kill-bar template (with a <see cref="KillBarUI"/>).</summary>
    public SceneObject? killBar;
    public SceneObject? contentPanel;
    public List<Sprite> flagSprites = new();
    public List<Sprite> iconSprites = new();
    public List<string> enemyNames = new();
    public List<string> teamNames = new();

    // Result extras.
    public SceneObject? moreCoinsBtn, tryWeaponBtn, tryWeaponImage;
    public Button? doubleRewardedVideoBtn;
    public Image? watchVideoImage, crossImage;
    public List<Sprite> weaponSrpites = new();

    // Data.
    /// <summary>Coins per zero-based level.</summary>
    public List<int> RewardOfLevels = new();
    /// <summary>0 single-player, 1 team mode.</summary>
    public List<string> objectiveMsg = new();

    // Sound.
    public AudioSource? audioSource;
    public AudioClip? countDownClips;

    // Kit.
    public PlayerBody? fPSPlayer;

    // Run-time.
    public bool isGameComplete;
    public bool isGameOver;
    public bool isPause;
    public string FailDueTo = "";
    public WeaponUnit? weaponBehavior;
    public int coinsLvl;
    public int percentageCoins;
    public int randomNumberForWeapon;

    private readonly ResultGate _gate = new();

    /// <summary>The battle has been completed or failed; later results change nothing.</summary>
    public bool Decided => _gate.Decided;
    /// <summary>The first result of the battle.</summary>
    public ResultGate Result => _gate;

    private static int Mode => GameConfiguration.GetSelectedMode();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        if (Mode == 1)
        {
            countDown?.SetActive(true);
            if (objectiveText != null && objectiveMsg.Count > 1) objectiveText.Value = objectiveMsg[1];
            SetPlayerHitPoints(20);
            scorePanel?.SetActive(true);
            killsPanel?.SetActive(false);
            timerIcon?.SetActive(true);
        }
        else
        {
            countDown?.SetActive(false);
            if (objectiveText != null && objectiveMsg.Count > 0) objectiveText.Value = objectiveMsg[0];
            SetPlayerHitPoints(200);
            killsPanel?.SetActive(true);
            timerIcon?.SetActive(true);
            scorePanel?.SetActive(false);
        }
        BattleServices.CrossPromo?.HideIcons();
        BattleServices.TopBar?.DisableButtonsForGameplay(false);
        tryWeaponBtn?.SetActive(false);
    }

    private void SetPlayerHitPoints(float hp)
    {
        if (fPSPlayer == null) return;
        fPSPlayer.HitPoints = hp;
        fPSPlayer.MaximumHitPoints = hp;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (instance != this) return;
        if (Mode == 1 && audioSource != null && countDownClips != null)
        {
            audioSource.Clip = countDownClips;
            audioSource.Play();
        }
        isGameComplete = false;
        isGameOver = false;
        weaponBehavior = SceneObject.FindObjectOfType<WeaponUnit>();
        Clock.TimeScale = 1;
        DummyVar = 0;
        if (doubleRewardedVideoBtn != null) doubleRewardedVideoBtn.Interactable = true;
    }
}
