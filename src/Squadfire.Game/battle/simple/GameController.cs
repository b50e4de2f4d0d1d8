using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The controller of the simple-mode scene "GamePlay": picks the stored level, shows its object and
/// objective, arms the selected weapon, and when the level is done records the progress, pays the reward
/// and opens the complete panel. The first one in a scene is the one everyone reaches through
/// <see cref="instance"/>.
/// </summary>
public sealed class GameController : Component, ISimpleModeLevel
{
    /// <summary>The stored mode ("SelectMode") of the missions; 0 and 1 are the campaign and the team battle.</summary>
    public const int MissionsMode = 2;
    /// <summary>Game seconds from the completion to the complete panel.</summary>
    public const float CompletePanelDelay = 3f;

    private static GameController? _instance;

    static GameController() => StaticState.Register(() => _instance = null);

    /// <summary>The scene's controller, or null.</summary>
    public static GameController? instance => Alive.Of(_instance);

    public SceneObject? PlayerCharacter;
    /// <summary>One object per level, in level order; authored hidden, the current one is shown.</summary>
    public List<SceneObject> Levels = new();
    /// <summary>Zero-based at start; the one-based stored value once the level is complete.</summary>
    public int currentLevel;
    public WeaponRack? playerWeaponComponent;
    /// <summary>The weapons of this mode, indexed by the stored selection.</summary>
    public List<WeaponUnit> weaponsUsedinGame = new();
    public int currentWeaponIndex;
    public int enemyKilled;
    public int headshotCount;
    public int reward;
    public int isFirstLevelPlayedFirstTime;
    public int currentCompleteLevel;

    /// <summary>Game seconds from the player's death to the failed panel.</summary>
    public const float DeathPanelDelay = 1.5f;

    private Action? _showComplete, _showFailed;
    private PlayerBody? _body;

    protected override void Awake()
    {
        _instance = this;
        playerWeaponComponent ??= SceneObject.FindObjectOfType<WeaponRack>();
    }

    protected override void OnEnable()
    {
        _body = PlayerCharacter?.GetComponent<PlayerBody>();
        if (_body != null) _body.Died += OnPlayerDied;
    }

    protected override void OnDisable()
    {
        if (_body != null) _body.Died -= OnPlayerDied;
        _body = null;
    }

    protected override void Start() => Init();

    // A fallen player fails the level as a run-out clock does.
    private void OnPlayerDied(PlayerBody _)
    {
        if (LevelController.instance is { isLevelCompleted: true }) return;
        Schedule(_showFailed ??= ShowLevelFailedPanel, DeathPanelDelay);
    }

    /// <summary>Sets up the stored level; runs before the first frame.</summary>
    public void Init()
    {
        currentLevel = Prefs.GetInt(GameConfiguration.SelectedLevelKey, 0) - 1;
        isFirstLevelPlayedFirstTime = Prefs.GetInt(GameConfiguration.isPlayedFirstTimeKey, 0);
        currentWeaponIndex = Prefs.GetInt(GameConfiguration.SelectedItemKey, 0) - 1;
        if (currentLevel < 0 || currentLevel >= Levels.Count)
        {
            currentLevel = 0;
            Prefs.SetInt(GameConfiguration.SelectedLevelKey, 1);
        }
        for (var i = 0; i < Levels.Count; i++)
        {
            Levels[i].SetActive(i == currentLevel);
            if (i == currentLevel) GetObjectivesDetail(Levels[i]);
        }
        LevelController.instance?.Init();
        SelectWeapon();
    }

    /// <summary>Shows the objective of <paramref name="level"/> on the objective panel.</summary>
    public void GetObjectivesDetail(SceneObject level)
    {
        var controller = level.GetComponent<LevelController>();
        if (controller != null) UIController.instance?.ShowObjectivePanel(controller.LevelObjectiveString);
    }

    /// <summary>Arms the selected weapon: the only one of this mode's weapons that is owned, and in hand.</summary>
    public void SelectWeapon()
    {
        if (weaponsUsedinGame.Count == 0) return;
        if (currentWeaponIndex < 0 || currentWeaponIndex >= weaponsUsedinGame.Count)
        {
            // "SelectedItem" is never set before the first pick; a stale value must not leave the player unarmed.
            if (currentWeaponIndex != -1) Log.Warning($"Stored mission weapon {currentWeaponIndex + 1} is outside 1..{weaponsUsedinGame.Count}; arming weapon 1.");
            currentWeaponIndex = 0;
        }
        foreach (var w in weaponsUsedinGame) w.Owned = false;
        var chosen = weaponsUsedinGame[currentWeaponIndex];
        chosen.Owned = true;
        var rack = Alive.Of(playerWeaponComponent);
        if (rack == null) return;
        rack.SelectWeapon(rack.Weapons.IndexOf(chosen.SceneObject));
        rack.Recount();
    }

    /// <summary>The level is done: progress, reward, and the complete panel a few seconds later.</summary>
    public void SetLevelComplete()
    {
        var level = LevelController.instance;
        // The finish line, the last death and the wave spawner may all report one level.
        if (level is { isLevelCompleted: true }) return;
        if (level != null) level.isLevelCompleted = true;
        currentLevel = Prefs.GetInt(GameConfiguration.SelectedLevelKey, 0);
        currentCompleteLevel = GameConfiguration.GetCompleteLevel();
        if (currentLevel >= currentCompleteLevel)
        {
            if (currentLevel == 0 && isFirstLevelPlayedFirstTime == 0) Prefs.SetInt(GameConfiguration.isPlayedFirstTimeKey, 1);
            GameConfiguration.SetCompleteLevel(currentLevel + 1);
        }
        reward = headshotCount + (level?.levelCompletionReward ?? 0) + enemyKilled * MissionStats.CoinsPerKill + MissionStats.CompletionBonus;
        GameConfiguration.AddCash(reward);
        Log.Info($"Mission {currentLevel} complete: {enemyKilled} kills, {headshotCount} head shots, {reward} coins.");
        Schedule(_showComplete ??= ShowLevelCompletePanel, CompletePanelDelay);
    }

    /// <summary>The level failed (its clock ran out).</summary>
    public void ShowLevelFailedPanel() => UIController.instance?.ShowLevelFailedPanel();

    private void ShowLevelCompletePanel() => UIController.instance?.ShowLevelCompletePanel();
}
