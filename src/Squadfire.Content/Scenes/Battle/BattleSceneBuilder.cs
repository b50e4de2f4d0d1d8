/*
 * Assembles a playable battle in a single call of Build, which settles environment, mode and level
 * first, then makes the place, templates, player and HUD, and last the components that tie them
 * together. Order carries the dependencies: the director's object exists before the soldier
 * templates, which store it as the target of their death messages, and receives its
 * MyNPCWaveManager only when templates, player and HUD can be handed over. The Wire methods copy
 * HUD references into components and attach handlers to buttons. The weapon in hand is chosen near
 * the end, because AddPlayerGlue still moves weapons within the rack.
 */
using System.Globalization;
using System.Numerics;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Builds the battle scene of one environment: its place, spawn points with their triggers, the soldier
/// templates, the player with the rack of weapons, the HUD, and the director, battle state and counter
/// wired to them. Mode and level come from the store.
/// </summary>
public static partial class BattleSceneBuilder
{
    /// <summary>Side of the trigger box around an enemy spawn point that tells the director the player stands there.</summary>
    public const float SpawnTriggerSize = 5f;

    /// <summary>
    /// WireStat copies these into GameStat.enemyNames; the enemy templates take their object names
    /// from EnemyKind instead.
    /// </summary>
    private static readonly string[] EnemyNames =
        { "Viper", "Cobra", "Jackal", "Raptor", "Mamba", "Hyena", "Scorpion", "Wolf", "Vulture", "Kraken", "Shrike", "Bison" };

    public static BattleScene Build(int environment)
    {
        SharedServices.Ensure();
        var data = GameDataLoader.Start();
        // An index outside the list goes to the nearest end: with 3 environments, -1 becomes 0 and
        // 7 becomes 2. The data must hold at least one environment, as Math.Clamp throws when the
        // upper bound is below the lower.
        var env = Math.Clamp(environment, 0, data.environments.Count - 1);
        // A battle scene plays its own environment, also when started directly (--scene), and leaves the
        // stored selection as it is: the director is told what it plays instead.
        if (GameConfiguration.GetSelectedEnvironment() != env)
            Log.Info($"Battle scene of environment {env} plays it; the stored selection stays {GameConfiguration.GetSelectedEnvironment()}.");
        var mode = GameConfiguration.GetSelectedMode();
        if (mode is not (0 or 1))
        {
            Log.Warning($"Stored mode {mode} is neither 0 nor 1; playing single-player.");
            mode = 0;
            // Written back as well as corrected in the local, so that later readers of the stored
            // mode also get 0.
            GameConfiguration.SetSelectedMode(0);
        }
        var envData = data.environments[env];
        // Zero-based, since it indexes envData.levels below; the log at the end prints level + 1.
        var level = StoredIndex.Level(GameConfiguration.GetSelectedLevel(env), envData.levels.Count);

        var place = Places.ForEnvironment(env);
        // Only mode 0 has a plan. A null plan makes ForLevel return the place's anchors untouched,
        // lets every enemy kind into the mix and leaves the briefing out of the objective text.
        var plan = mode == 0 ? LevelPlan.For(level) : null;
        var anchors = ForLevel(place.Build(), plan);
        // Runs on the anchors ForLevel returns, so with a plan only the enemy points gathered for
        // this level get a trigger, and those left under the place's own parent get none.
        AddSpawnTriggers(anchors.EnemySpawnPoints);

        // Created bare at this point because the templates' death messages need a target; its
        // component follows once there is something to wire it to.
        var directorObject = new SceneObject("NPCWaveManager");
        var enemies = EnemyKind.All.Select(k => BattleRoster.Enemy(k, directorObject, place.GroundColor)).ToList();
        // The templates stand in the order of EnemyKind.All, so a kind's position there finds its
        // template: the second kind gives enemies[1]. A kind listed twice in the plan puts the
        // same template in the mix twice, and one absent from All gives index -1, which throws.
        var mix = plan?.Mix.Select(k => enemies[EnemyKind.All.ToList().IndexOf(k)]).ToList() ?? enemies;
        // Weapon numbers start at 1 and list positions at 0, hence the minus 1. The clamp keeps
        // odd numbers in the list: with 10 weapons, number 0 uses position 0 and number 12 uses
        // position 9.
        var team = data.teamMembers
            .Select(m => BattleRoster.TeamMember(m, data.weapons.weaponsList[Math.Clamp(m.weaponNumber - 1, 0, data.weapons.weaponsList.Count - 1)], directorObject))
            .ToList();

        var player = BuildPlayer(data, anchors, place);
        var hud = BattleHudBuilder.Build(mode, data.weapons.weaponsList.Select(w => w.weaponName).ToList());
        BattleHudBuilder.ShowLevel(hud, envData.name, level, mode);

        // In team mode the opening count is the squad size and the per-level list stays empty;
        // otherwise both come from the levels' first waves. The lists are new ones, so adding or
        // removing entries during play leaves the game data's lists alone. The spawn parents are
        // those chosen by ForLevel.
        var logic = new EnvironmentLogic
        {
            level_Name = envData.name,
            total_Levels = envData.levels.Count,
            enemies_PerLevel_AtStart = mode == 1 ? envData.teamSquadSize : envData.levels[level].firstWave,
            enemies_ToBe_Killed_PerLevel = envData.enemies_ToBe_Killed_PerLevel.ToList(),
            enemies_AtStart_PerLevel = mode == 1 ? new List<int>() : envData.levels.Select(l => l.firstWave).ToList(),
            clockSeconds_PerLevel = envData.levels.Select(l => l.clockSeconds).ToList(),
            teamClockSeconds = envData.teamClockSeconds,
            spawnPoints_Parent = anchors.EnemySpawnPoints,
            playerSpawnPoints_Parent = anchors.PlayerSpawnPoints,
            teamSpawnPoints_Parent = anchors.TeamSpawnPoints,
            enemyPatrolPointsParent = anchors.EnemyPatrolPoints,
        };

        var director = directorObject.AddComponent<MyNPCWaveManager>(d =>
        {
            // Holds one entry whatever env is, as does env_Enem_Player_SP_Array: with env 2, this
            // battle's place still sits at index 0.
            d.environments = new List<SceneObject> { anchors.Root };
            d.fps_Player = player.SceneObject;
            d._testenv = d._testlvl = true;
            d._envno = env;
            d._levlno = level;
            d.playerCameraSmoothMouseLook = player.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true);
            d.env_Enem_Player_SP_Array = new List<EnvironmentLogic> { logic };
            // The level's mix, which may be fewer kinds than the templates built; the scene record
            // and the reward setup get the full list.
            d.typesOfNPC = mix;
            d.teamMembers = team;
            d.companionImageObject = hud.companionImageObject;
            d.companionImage = hud.companionImage;
            d.teamMemberSprites = Portraits.Register(team.Count);
            d.companionHealthBar = hud.companionHealthBar;
            // Found because BuildPlayer has already added it to the player.
            d.squadLeader = player.GetComponent<SquadLeader>();
            d.time_BTW_NPC_Spawn = envData.spawnPause;
            d.TotalCash = hud.TotalCash; d.HeadShot = hud.HeadShot; d.Timeremain = hud.Timeremain;
            d.totalEnemykilled = hud.totalEnemykilled; d.NoofCollectcoinpack = hud.NoofCollectcoinpack;
            d.Coincollected = hud.Coincollected; d.Coinheadshot = hud.Coinheadshot; d.Cointime = hud.Cointime;
            d.Coinenemykilled = hud.Coinenemykilled; d.gameplayTimeText = hud.gameplayTimeText;
            d.LevelReward = hud.LevelReward;
        });

        var state = new SceneObject("GameManager");
        var stat = state.AddComponent<GameStat>(s => WireStat(s, hud, player, envData, level, plan));
        // The three pickup weapons it watches are not set here: AddPlayerGlue fills those still
        // null from the rack, which is why the counter is passed on to it.
        var counter = state.AddComponent<EnemyCounter>(c =>
        {
            c.gernadeWeaaponBehaviour = player.Rack?.GrenadeWeapon;
            c.gernadeLeftText = hud.gernadeLeftText;
            c.RemainingText = hud.RemainingText;
            c.captureFlagInicator = hud.captureFlagInicator;
        });
        var objectives = state.AddComponent<OnObjectives>(o => o.ObjectivePanel = hud.ObjectivePanel);
        state.AddComponent<BattleKitHooks>();
        player.SceneObject.AddComponent<PlayerDeathFlow>(f =>
        {
            f.body = player;
            f.healthBar = hud.PlayerHealthBar.Fill;
            f.healthText = hud.PlayerHealthText;
        });
        AddReadout(hud, player);
        WireOverlays(hud);
        WireButtons(hud, stat, objectives);
        WireControls(hud, player);
        AddSquadOrders(hud, player);
        // The battle's own result flow runs the pause panel's buttons; the settings component only its controls.
        PauseSettings.Add(hud, player.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true));
        RocketLauncherBuilder.AttachTo(player, data.weapons, hud.AutoFireButton.SceneObject);
        BattleHudBuilder.WireLive(hud, player);
        // Takes all enemy templates, not just the mix, so each one with an NpcHealth gets the
        // reward list.
        AddPlayerGlue(hud, player, data, anchors, counter, enemies);
        // StartIndex is a position in the rack, not a weapon number, so this has to follow
        // AddPlayerGlue: with the injection inserted at position 2, a gun at 4 moves to 5, and an
        // index taken earlier would point at its neighbour.
        ChooseStartWeapon(player.Rack!);

        var scene = new BattleScene
        {
            Environment = env, Mode = mode, Anchors = anchors, Hud = hud, Player = player, Director = director,
            Stat = stat, Counter = counter, Objectives = objectives, EnemyTemplates = enemies, TeamTemplates = team,
        };
        LastBuilt<BattleScene>.Keep(scene, stat.SceneObject);
        ShortLived.Prewarm();
        Log.Info($"Battle {envData.name}: mode {mode}, level {level + 1}, kill target {envData.levels[level].killTarget}.");
        return scene;
    }

    /// <summary>The HUD's health bar, health text, ammunition and weapon name follow the player.</summary>
    internal static void AddReadout(BattleHud hud, PlayerBody player)
        => player.SceneObject.AddComponent<BattleHudReadout>(r =>
        {
            r.body = player;
            // The readout gets the whole bar, while PlayerDeathFlow and the player glue get the
            // Fill of that same bar.
            r.healthBar = hud.PlayerHealthBar;
            r.healthText = hud.PlayerHealthText;
            r.ammoText = hud.AmmoText;
            r.weaponNameText = hud.WeaponNameText;
            r.fireModeText = hud.FireModeText;
            r.reloadBar = hud.ReloadBar;
            r.notice = hud.Notice;
        });

    private static void AddSpawnTriggers(SceneObject parent)
    {
        foreach (var point in PlaceAnchors.Points(parent))
        {
            // Raycasts that leave out this layer pass through the box, which fills the space where
            // enemies appear.
            point.Layer = Layers.IgnoreRaycast;
            point.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(SpawnTriggerSize, 3f, SpawnTriggerSize);
                // Lifted by half the height of 3, so in the point's own space the box runs from
                // its level up to 3, and 2.5 to each side.
                c.Center = new Vector3(0, 1.5f, 0);
            });
            point.AddComponent<NPCSpawnPoint>();
        }
    }

    /// <summary>
    /// Runs as the setup callback of GameStat, so the HUD and the player must be complete before
    /// the component is added. The level must be a valid index into envData.levels, as its kill
    /// target goes into the objective text.
    /// </summary>
    private static void WireStat(GameStat s, BattleHud hud, PlayerBody player, EnvironmentData envData, int level, LevelPlan? plan)
    {
        s.PausePanel = hud.PausePanel; s.FailPanel = hud.FailPanel; s.FailPanelInifiniteMode = hud.FailPanelInifiniteMode;
        s.CompletePanel = hud.CompletePanel; s.StatsPanel = hud.StatsPanel; s.VictoryPanel = hud.VictoryPanel;
        s.weaponSelectionPanel = hud.weaponSelectionPanel; s.giftPanel = hud.giftPanel; s.RateUsPanel = hud.RateUsPanel;
        s.loadingScreen = hud.loadingScreen; s.rebornScreen = hud.rebornScreen; s.countDown = hud.countDown;
        s.scorePanel = hud.scorePanel; s.killsPanel = hud.killsPanel; s.timerIcon = hud.timerIcon; s.killPanel = hud.killPanel;
        s.talentsBar = hud.talentsBar; s.talentsBarForPause = hud.talentsBarForPause;
        s.headShotImage = hud.headShotImage; s.zoomImage = hud.zoomImage; s.onPickupShow = hud.onPickupShow;
        s.miniMapCanvas = hud.miniMapCanvas; s.playerCanvas = hud.playerCanvas; s.playerCrossHairImage = hud.playerCrossHairImage;
        s.gernadeMedicKitPanel = hud.gernadeMedicKitPanel; s.fireBtns = hud.fireBtns.ToList();
        s.CollectedText = hud.CollectedText; s.KillReward = hud.KillReward;
        s.objectiveText = hud.objectiveText; s.VictoryDefeatText = hud.VictoryDefeatText; s.playerScore = hud.playerScore;
        s.oponentScore = hud.oponentScore; s.myKills = hud.myKills; s.oponentKills = hud.oponentKills; s.moreCoinsText = hud.moreCoinsText;
        s.health = hud.health; s.moreCoins = hud.moreCoins; s.moreBullets = hud.moreBullets; s.rapidReload = hud.rapidReload;
        s.rapidFire = hud.rapidFire; s.morePower = hud.morePower;
        s.healthObject = hud.healthObject; s.moreCoinsObject = hud.moreCoinsObject; s.moreBulletsObject = hud.moreBulletsObject;
        s.rapidReloadObject = hud.rapidReloadObject; s.rapidFireObject = hud.rapidFireObject; s.morePowerObject = hud.morePowerObject;
        s.killBar = hud.killBar; s.contentPanel = hud.contentPanel;
        s.enemyNames = EnemyNames.ToList();
        s.teamNames = GameDataLoader.Shipped.teamMembers.Select(m => m.memberName).ToList();
        s.moreCoinsBtn = hud.moreCoinsBtn; s.tryWeaponBtn = hud.tryWeaponBtn; s.tryWeaponImage = hud.tryWeaponImage;
        s.doubleRewardedVideoBtn = hud.doubleRewardedVideoBtn; s.watchVideoImage = hud.watchVideoImage; s.crossImage = hud.crossImage;
        s.RewardOfLevels = envData.RewardOfLevels.ToList();
        var target = envData.levels[level].killTarget.ToString(CultureInfo.InvariantCulture);
        // The entries follow the numbering of the modes, 0 for single-player and 1 for team
        // battle, so their order matters. A briefing is only ever added to the first, since a plan
        // exists only in mode 0.
        s.objectiveMsg = new List<string>
        {
            $"Kill {target} enemies before the clock runs out. Stay alive." + (plan != null ? " " + plan.Briefing() : ""),
            "Team battle: the first side to 30 kills wins, or the side ahead when time runs out.",
        };
        s.fPSPlayer = player;

        var bar = hud.killBar;
        // Skipped when the bar already carries the component, so it never gets a second one here.
        // The texts are found by child name; a name that doesn't match leaves the field null
        // without an error.
        if (bar.GetComponent<KillBarUI>() == null)
            bar.AddComponent<KillBarUI>(k =>
            {
                k.killerText = bar.FindChild("killerText")?.GetComponent<Text>();
                k.killedText = bar.FindChild("killedText")?.GetComponent<Text>();
            });
    }

    private static void WireOverlays(BattleHud hud)
    {
        hud.countDown.AddComponent<CountDownScript>(c => { c.text = hud.CountDownText; c.VersusScreen = hud.VersusScreen; c.TextforTips = hud.TextforTips; c.loadingImageComponent = hud.loadingImageComponent; });
        hud.VersusScreen.AddComponent<versusScreenScript>();
        hud.rebornScreen.AddComponent<RebornCountdown>(r => r.text = hud.RebornText);
        hud.FailPanelInifiniteMode.AddComponent<FailPanelInfinitMode>(f =>
        {
            f.previousEnemyKillsText = hud.previousEnemyKillsText; f.currentEnemyKillsText = hud.currentEnemyKillsText;
            f.previousFlagsCapturedText = hud.previousFlagsCapturedText; f.currentFlagsCapturedText = hud.currentFlagsCapturedText;
        });
        // Kept in a local because its own methods become the handlers of the two gift buttons
        // below.
        var gift = hud.giftPanel.AddComponent<GiftPanel>(g =>
        {
            g.giftImage = hud.giftImage;
            g.grenadeSprite = PickupIcons.Sized(PickupIcons.Grenade, 200);
            g.mediKitSprite = PickupIcons.Sized(PickupIcons.Health, 200);
        });
        On(gift.WatchVideoForGift, hud.GiftVideoBtn);
        On(gift.SkipGift, hud.GiftSkipBtn);
    }

    /// <summary>
    /// Binds methods of the live stat and objectives instances, so both components must exist by
    /// now. KeyShortcut entries made in WireControls refer to some of these same buttons.
    /// </summary>
    private static void WireButtons(BattleHud hud, GameStat stat, OnObjectives objectives)
    {
        On(stat.PauseFun, hud.PauseBtn);
        On(stat.ResumeFun, hud.ResumeBtn);
        On(objectives.OkButtonWork, hud.OkBtn);
        On(stat.NextButtonClicked, hud.VictoryNextBtn);
        On(stat.Next, hud.CompleteNextBtn);
        On(stat.WatchVideoForDoubleReward, hud.doubleRewardedVideoBtn);
        // tryWeaponBtn is a scene object rather than a Button, so the component is looked up, and
        // without one no handler is attached.
        if (hud.tryWeaponBtn.GetComponent<Button>() is { } tryWeapon) On(stat.WatchVideoForTryWeapon, tryWeapon);
        On(stat.Restart, hud.PauseRestartBtn, hud.CompleteRestartBtn, hud.FailRestartBtn, hud.InfiniteRestartBtn);
        On(stat.Home, hud.PauseHomeBtn, hud.CompleteHomeBtn, hud.FailHomeBtn, hud.InfiniteHomeBtn);
        // Opening and closing share one handler, which takes no argument and so isn't told which
        // button was pressed.
        On(stat.WeaponSelectionPanel, hud.WeaponBtn, hud.WeaponCloseBtn);
    }

    /// <summary>
    /// Attaches one action to any number of buttons. Each must already exist, because a null entry
    /// would throw when its OnClick is read.
    /// </summary>
    private static void On(Action action, params Button[] buttons)
    {
        foreach (var b in buttons) b.OnClick.AddListener(action);
    }
}
