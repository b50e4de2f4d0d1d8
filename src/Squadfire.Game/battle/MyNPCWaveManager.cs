using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The battle director: reads mode, environment and level, places the player, spawns the enemy waves
/// and the player's AI team, reacts to every NPC death, runs the battle clock and works out the reward.
/// One per battle scene, reached through <see cref="instance"/> (the first one wins).
/// </summary>
public sealed partial class MyNPCWaveManager : Component
{
    private static MyNPCWaveManager? _instance;

    /// <summary>The live director, or null.</summary>
    public static MyNPCWaveManager? instance => Alive.Of(_instance);

    // Authored.
    /// <summary>Element 0 is shown at start.</summary>
    public List<SceneObject> environments = new();
    public bool _testenv;
    public int _envno;
    public bool _testlvl;
    public int _levlno;
    public SceneObject? fps_Player;
    /// <summary>The look control whose base rotation is set when the player is placed.</summary>
    public SmoothMouseLook? playerCameraSmoothMouseLook;
    /// <summary>Element 0 is the active environment.</summary>
    public List<EnvironmentLogic> env_Enem_Player_SP_Array = new();
    public List<SceneObject> typesOfNPC = new();
    public List<SceneObject> teamMembers = new();
    public SceneObject? companionImageObject;
    public Image? companionImage;
    public List<Sprite> teamMemberSprites = new();
    public Image? companionHealthBar;
    /// <summary>The squad leader that spawned team members fall in behind (the player's).</summary>
    public SquadLeader? squadLeader;
    public float time_BTW_NPC_Spawn = 2f;

    // Result panel labels.
    public Text? TotalCash, HeadShot, Timeremain, totalEnemykilled, NoofCollectcoinpack, Coincollected, Coinheadshot, Cointime, Coinenemykilled;
    /// <summary>The level reward's line of the complete panel.</summary>
    public Text? LevelReward;
    public Text? gameplayTimeText;

    /// <summary>The battle clock (minutes, seconds, running flag).</summary>
    public readonly BattleClock clock = new();

    public float min { get => clock.min; set => clock.min = value; }
    public float sec { get => clock.sec; set => clock.sec = value; }
    public bool useTime { get => clock.useTime; set => clock.useTime = value; }
    public int secd => clock.secd;

    // Run-time state.
    public int current_Environment_Number;
    public int current_Level_Number;
    public int modeNumber;
    public int player_SpawnPoint_Number;
    public int currentTeamMemmber;
    public int tempCounter;
    public int companion_SpawnPoint_Number;
    public Transform? companion_Transform;
    /// <summary>Coin pickups collected in this battle.</summary>
    public int CoinsCollected;
    public int currentCash;
    public int totalcash;
    public int fullTotalCash;

    private KillBook _book = new(0, 0);
    private Routine? _firstWave;
    private readonly BattlePayout _payout = new();
    private bool _raceDecided;

    /// <summary>The environment logic in use (element 0 of the authored list).</summary>
    public EnvironmentLogic? activeEnvironment_Logic { get; private set; }

    /// <summary>Kills still needed (single-player mode).</summary>
    public int totalEnemies_To_Be_Killed => _book.totalEnemies_To_Be_Killed;
    /// <summary>The spawn cap: 30 in team mode, else the kill target.</summary>
    public int totalEnemies => _book.totalEnemies;
    public int totalEnemies_Spawned => _book.totalEnemies_Spawned;
    /// <summary>The kill target of the level being played.</summary>
    public int KillTarget { get; private set; }
    /// <summary>The reward as paid (null until a result panel opened).</summary>
    public BattlePayout Payout => _payout;
    /// <summary>The routine of the first wave while it runs.</summary>
    public Routine? FirstWave => _firstWave;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        modeNumber = GameConfiguration.GetSelectedMode();
        BattleServices.Sound?.StopBgMusic();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (instance != this) return;
        Initialization();
        LevelInitialization();
        PlayerInitialization();
        ModeData();
    }

    private void Initialization()
    {
        current_Environment_Number = _testenv ? _envno : GameConfiguration.GetSelectedEnvironment();
        if (environments.Count > 0) environments[0]?.SetActive(true);
        activeEnvironment_Logic = env_Enem_Player_SP_Array.Count > 0 ? env_Enem_Player_SP_Array[0] : null;
        var logic = activeEnvironment_Logic;
        var targets = logic?.enemies_ToBe_Killed_PerLevel ?? new List<int>();
        var stored = _testlvl ? _levlno : GameConfiguration.GetSelectedLevel();
        current_Level_Number = targets.Count > 0 ? StoredIndex.Level(stored, targets.Count) : 0;
        KillTarget = targets.Count > 0 ? targets[current_Level_Number] : 0;
        _book = new KillBook(KillTarget, modeNumber);

        if (logic == null) return;
        if (modeNumber == 1)
        {
            if (logic.teamClockSeconds > 0) clock.Set(logic.teamClockSeconds);
        }
        else
        {
            if (logic.enemies_AtStart_PerLevel.Count > current_Level_Number)
                logic.enemies_PerLevel_AtStart = logic.enemies_AtStart_PerLevel[current_Level_Number];
            if (logic.clockSeconds_PerLevel.Count > current_Level_Number)
                clock.Set(logic.clockSeconds_PerLevel[current_Level_Number]);
        }
        if (gameplayTimeText != null) gameplayTimeText.Value = BattleClock.Format(min, sec);
    }

    private void LevelInitialization()
    {
        var count = activeEnvironment_Logic?.enemies_PerLevel_AtStart ?? 0;
        _firstWave = StartRoutine(SpawnEnemies(count));
    }

    /// <summary>Places the player on a random point of the player's spawn points, facing the way the point faces.</summary>
    public void PlayerInitialization()
    {
        var parent = activeEnvironment_Logic?.playerSpawnPoints_Parent ?? activeEnvironment_Logic?.spawnPoints_Parent;
        if (parent == null || parent.Transform.ChildCount == 0 || fps_Player == null) return;
        player_SpawnPoint_Number = Dice.Range(0, parent.Transform.ChildCount);
        var point = parent.Transform.GetChild(player_SpawnPoint_Number);
        var e = point.EulerAngles;
        var mover = fps_Player.GetComponent<PlayerMover>();
        if (mover != null) mover.MovePlayer(point.Position, e.Y);
        else fps_Player.Transform.Position = point.Position;
        Alive.Of(playerCameraSmoothMouseLook)?.SetBaseRotation(Angles.Wrap180(e.X), e.Y);
    }

    private void ModeData()
    {
        var atStart = activeEnvironment_Logic?.enemies_PerLevel_AtStart ?? 0;
        // The member the player chose and paid for fights in both modes: as the companion, and as the team's squad.
        var stored = GameConfiguration.GetTeamMember();
        currentTeamMemmber = teamMembers.Count > 0 ? StoredIndex.Clamp(stored, teamMembers.Count, "team member") : 0;
        if (modeNumber != 0)
        {
            companionImageObject?.SetActive(false);
            StartRoutine(SpwanTeamMember(atStart));
            BattleServices.LogEvent(BattleEvents.TeamPlay(current_Environment_Number));
        }
        else
        {
            companionImageObject?.SetActive(true);
            if (companionImage != null && currentTeamMemmber < teamMemberSprites.Count) companionImage.Sprite = teamMemberSprites[currentTeamMemmber];
            StartRoutine(SpwanTeamMember(1));
            BattleServices.LogEvent(BattleEvents.LevelPlay(current_Environment_Number, current_Level_Number));
        }
    }

    /// <summary>Starts the battle clock (the objectives panel's OK button).</summary>
    public void TimeCounterStart() => useTime = true;
}
