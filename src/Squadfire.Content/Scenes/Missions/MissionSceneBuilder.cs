using System.Numerics;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Builds the simple-mode scene "GamePlay": the desert outpost, the player with the missions' weapons and
/// the rocket launcher, the battle HUD and its panels driven by the mission controllers, and one hidden
/// object per mission (start point, guards, waves, goal, cut scene) that the game controller shows.
/// </summary>
public static partial class MissionSceneBuilder
{
    /// <summary>The weapons a mission can be played with, by record name, in "SelectedItem" order.</summary>
    public static IReadOnlyList<string> MissionWeapons { get; } = ["SMG3", "PLUSER", "SCRIFLE", "SHOTGUN", "SNIPER"];

    /// <summary>The place every mission plays in.</summary>
    public static Place Place => Places.All[0];

    public static MissionScene Build(IReadOnlyList<MissionLevel>? levels = null)
    {
        levels ??= MissionLevels.All;
        var data = GameDataLoader.Start();
        var place = Place;
        var anchors = place.Build();
        var player = BattleSceneBuilder.BuildPlayer(data, anchors, place);
        var hud = BattleHudBuilder.Build(0, data.weapons.weaponsList.Select(w => w.weaponName).ToList());
        BattleSceneBuilder.AddReadout(hud, player);
        BattleSceneBuilder.WireControls(hud, player);
        BattleHudBuilder.WireLive(hud, player);
        BattleSceneBuilder.AddGlue(hud, player, data.weapons);
        var launcher = RocketLauncherBuilder.AttachTo(player, data.weapons, hud.AutoFireButton.SceneObject);
        var rack = player.Rack!;
        rack.StartIndex = -1;
        foreach (var w in rack.Weapons)
            if (w.GetComponent<WeaponUnit>() is { Kind: WeaponKind.Hitscan or WeaponKind.Launcher } u) u.Owned = u == launcher?.rocketLauncherWeaponBehaviour;

        var overlay = UiKit.Canvas("MissionCanvas", BattleHudBuilder.PanelsSortOrder - 5).SceneObject;
        var ui = new SceneObject("UIController").AddComponent<UIController>(u => WireUi(u, hud, launcher, overlay));
        var goalNotice = UiKit.Label("goalTxt", overlay, "REACH THE GREEN BEACON", UiPlace.TopCenter(0, 200, 900, 70), UiKit.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiPalette.Positive, bold: true).SceneObject;
        goalNotice.SetActive(false);
        WirePanels(hud, player);

        var gameObject = new SceneObject("GameController");
        var guards = EnemyKind.All.ToDictionary(k => k, k => BattleRoster.Enemy(k, null));
        var hunters = EnemyKind.All.ToDictionary(k => k, k => Hunter(k));
        var levelObjects = new List<SceneObject>();
        var controllers = new List<LevelController>();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = BuildLevel(i, levels[i], place, guards, hunters, gameObject, goalNotice);
            levelObjects.Add(level.SceneObject);
            controllers.Add(level);
        }
        var game = gameObject.AddComponent<GameController>(g =>
        {
            g.PlayerCharacter = player.SceneObject;
            g.Levels = levelObjects;
            g.playerWeaponComponent = rack;
            g.weaponsUsedinGame = MissionWeapons
                .Select(name => rack.Weapons.Find(w => w.Name == name)?.GetComponent<WeaponUnit>())
                .OfType<WeaponUnit>()
                .ToList();
        });

        var scene = new MissionScene { Game = game, Ui = ui, Hud = hud, Player = player, Levels = controllers, Launcher = launcher };
        LastBuilt<MissionScene>.Keep(scene, player.SceneObject);
        ShortLived.Prewarm();
        Log.Info($"Missions: {levels.Count} levels in {place.Name}.");
        return scene;
    }

    // Wave soldiers know where the player is and come for it.
    private static SceneObject Hunter(EnemyKind kind)
    {
        var t = BattleRoster.Enemy(kind, null);
        t.Name = "Hunter" + kind.Name;
        if (t.GetComponent<NpcBrain>() is { } brain) { brain.HuntPlayer = true; brain.StandWatch = false; }
        return t;
    }

    private static void WireUi(UIController u, BattleHud hud, RocketLauncher? launcher, SceneObject overlay)
    {
        u.playerControlsObj = hud.playerCanvas;
        // The information canvas and the mini-map go and come together (a canvas under a plain object stays a root).
        var playUi = new SceneObject("GamePlayUI");
        hud.InfoCanvas.Transform.SetParent(playUi.Transform, worldPositionStays: false);
        hud.miniMapCanvas.Transform.SetParent(playUi.Transform, worldPositionStays: false);
        u.gamePlayUIObj = playUi;
        u.pauseBtn = hud.PauseBtn;
        u.TimePanel = hud.BattleClock;
        u.timeTxt = hud.gameplayTimeText;
        u.EnemyCountObj = hud.killsPanel;
        u.enemyCountTxt = hud.RemainingText;
        u.LevelCompletePanel = hud.CompletePanel;
        u.LevelFailedPanel = hud.FailPanel;
        u.PausePanel = hud.PausePanel;
        u.ObjectivePanel = hud.ObjectivePanel;
        u.ObjectivesTxt = hud.objectiveText;
        u.OkBtn = hud.OkBtn;
        u.LoadingPanel = hud.loadingScreen;
        if (launcher != null) u.specialWeaponNumber = launcher.rocketLauncherWeaponBehaviour!.WeaponNumber;
        hud.WeaponBtn.OnClick.AddListener(u.SelectWeapon);
        hud.WeaponBtn.SceneObject.FindChild("Label")!.GetComponent<Text>()!.Value = "ROCKETS";
        var fader = UiKit.Backdrop("FaderImg", overlay, UiPlace.Stretch, new Color(0, 0, 0, 0));
        fader.SceneObject.SetActive(false);
        u.FaderImg = fader;
        var headshot = UiKit.Label("headshotTxt", overlay, "HEADSHOT!", UiPlace.TopCenter(0, 300, 600, 80), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Danger, bold: true);
        headshot.SceneObject.SetActive(false);
        u.headshotTxt = headshot;
        // The mission HUD has no companion, talents or team score.
        hud.companionImageObject.SetActive(false);
        hud.talentsBar.SetActive(false);
        hud.medicKitButton.SceneObject.SetActive(false);
    }
}
