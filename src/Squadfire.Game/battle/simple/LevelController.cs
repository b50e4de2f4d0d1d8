using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// One authored level of the simple-mode scene: its kind, start point, objective, enemies, reward and
/// clock. It counts its enemies down as NPCs die and ends the level by its kind. The level object that
/// wakes last (the one the game controller shows) is <see cref="instance"/>.
/// </summary>
public sealed class LevelController : Component
{
    private static LevelController? _instance;

    static LevelController() => StaticState.Register(() => _instance = null);

    /// <summary>The level being played, or null.</summary>
    public static LevelController? instance => Alive.Of(_instance);

    public LevelType levelType = LevelType.SimpleMode;
    public SceneObject? InitialPlayerPos;
    public string LevelObjectiveString = "";
    /// <summary>Enemies still alive (run time).</summary>
    public int totalNumOfEnemies;
    public List<SceneObject> enemies = new();
    public int levelCompletionReward;
    /// <summary>Seconds left on the level's clock.</summary>
    public float timeForTHisLevel = 120f;
    public bool isLevelCompleted;
    /// <summary>The wave spawner of a wave level, shown when the objective is confirmed.</summary>
    public SceneObject? WaveManagerObj;
    /// <summary>The goal of a destination level, shown once its enemies are dead.</summary>
    public SceneObject? DestinationPoint;
    public bool hasCutScene;
    public SceneObject? cutSceneObj;
    /// <summary>The clock's text; the UI controller's when unset.</summary>
    public Text? timeTxt;

    private NpcRoster? _roster;
    private bool _failed;
    private int _shownSeconds = -1;

    /// <summary>The clock ran out and the failed panel was asked for.</summary>
    public bool IsFailed => _failed;

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        // The kit's registry reports every NPC it loses; only the level being played counts them.
        _roster = NpcRoster.Current;
        _roster.Removed += OnNpcRemoved;
    }

    protected override void OnDisable()
    {
        if (_roster != null) _roster.Removed -= OnNpcRemoved;
        _roster = null;
    }

    private void OnNpcRemoved(NpcBrain _) => UpdateEnemyCount();

    /// <summary>Sets the level up: enemy count, the player at the start point, the enemy display.</summary>
    public void Init()
    {
        totalNumOfEnemies = enemies.Count;
        var player = GameController.instance?.PlayerCharacter;
        if (player != null && InitialPlayerPos != null)
        {
            // The player faces the start point's forward direction; only its heading counts.
            var start = InitialPlayerPos.Transform;
            var yaw = start.EulerAngles.Y;
            var mover = player.GetComponent<PlayerMover>();
            if (mover != null) mover.MovePlayer(start.Position, yaw);
            else player.Transform.Position = start.Position;
            player.GetComponentInChildren<SmoothMouseLook>(includeInactive: true)?.SetBaseRotation(0, yaw);
        }
        CheckForLevelType();
        UIController.instance?.EnemyCountUpdate(totalNumOfEnemies);
    }

    /// <summary>A wave level keeps the enemy display hidden (its spawner counts); the others show it.</summary>
    public void CheckForLevelType() => UIController.instance?.SHowEnemyCountObj(levelType != LevelType.WaveMode);

    /// <summary>One NPC died: one kill more, one enemy fewer, and the end of a plain or destination level.</summary>
    public void UpdateEnemyCount()
    {
        var game = GameController.instance;
        if (game != null) game.enemyKilled++;
        totalNumOfEnemies--;
        UIController.instance?.EnemyCountUpdate(Math.Max(0, totalNumOfEnemies));
        Log.Info("Total Enemies :  " + totalNumOfEnemies);
        if (totalNumOfEnemies >= 1) return;
        switch (levelType)
        {
            case LevelType.DestinationMode:
                DestinationPoint?.SetActive(true);
                break;
            case LevelType.SimpleMode:
                Log.Info("Level Complete");
                game?.SetLevelComplete();
                break;
        }
    }

    protected override void FixedUpdate() => UpdateTimeForThisLevel();

    /// <summary>One step of the level clock; at half a second left the level fails.</summary>
    public void UpdateTimeForThisLevel()
    {
        if (isLevelCompleted || _failed) return;
        if (timeForTHisLevel <= 0.5f)
        {
            _failed = true;
            GameController.instance?.ShowLevelFailedPanel();
            return;
        }
        timeForTHisLevel -= Clock.FixedDeltaTime;
        // The text changes once a second; writing it only then keeps the step free of allocation.
        var shown = (int)timeForTHisLevel;
        if (shown == _shownSeconds) return;
        _shownSeconds = shown;
        var text = timeTxt ?? UIController.instance?.timeTxt;
        if (text != null) text.Value = ClockText(timeForTHisLevel);
    }

    /// <summary>The clock of whole seconds left (75.4 reads "01:15").</summary>
    public static string ClockText(float seconds) => ClockFormat.OfSeconds((int)seconds);
}
