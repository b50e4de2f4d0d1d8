/*
 * Assembles the main menu scene in dependency order: game data, services and icons first, then the
 * backdrop, the pages, the dialogs and the loading screen, and the controller once the objects it
 * refers to exist. Pages built before the controller reach it through callbacks that look it up on
 * click. The wiring comes last, because it binds buttons straight to the controller's methods.
 * MenuPreview calls the same Build and then opens a screen on top of it.
 */
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Scene 2, "MainMenu": the camp with the soldier behind the menu, the menu's own screen, the mode, level, weapon
/// and grenade pages, the daily reward, the dialogs and the loading screen, all run by one <see cref="MainMenuController"/>.
/// </summary>
public static class MainMenuScene
{
    public const int BuildIndex = 2;
    public const string Name = "MainMenu";
    /// <summary>The menu's loading bar waits this long, so it fills in the second before the battle loads.</summary>
    public const float LoadingBarWait = 1f;

    /// <summary>
    /// Each read makes a new entry, and nothing is built until the entry's delegate runs; the
    /// lambda drops the controller that Build returns.
    /// </summary>
    public static SceneEntry Entry => new(BuildIndex, Name, () => Build());

    public static MainMenuController Build()
    {
        var data = GameDataLoader.Start();
        SharedServices.Ensure();
        GameConfiguration.EnsureStartingCash();
        // The icon sets are registered before any page is built, since the builders below already
        // use them, such as the lock on the level page.
        PickupIcons.Register();
        LargeIcons.Register();
        MenuIcons.Register();
        MenuBackdrop.Build();

        var canvas = UiKit.Canvas("MenuCanvas", 10).SceneObject;
        var home = HomePanelBuilder.Build(canvas);
        var mode = ModePanelBuilder.Build(canvas, () => MainMenuController.instance);
        // Built before the weapon page, which takes the grenade page's object as an argument.
        var grenades = GrenadePanelBuilder.Build(canvas);
        var weapons = WeaponPanelBuilder.Build(canvas, data, grenades.SceneObject);
        var levels = LevelPanelBuilder.Build(canvas, data);
        // The level page is linked to the weapon page here, after both exist, because its builder
        // does not take that page.
        levels.GunSelection = weapons.SceneObject;
        // Stays null until the controller is made below. The daily reward and the squad, talent
        // and ranking screens get lambdas that read it on click, so passing its value here would
        // hand them null.
        MainMenuController? menu = null;
        var daily = DailyRewardPanelBuilder.Build(canvas, () => menu?.CloseDailyRewardDialogue());
        var screens = MenuScreens.Build(canvas, data, () => menu);

        var dialogs = MenuDialogsBuilder.Build(UiKit.Canvas("MenuDialogs", 40).SceneObject);
        var loading = LoadingScreenBuilder.Build(UiKit.Canvas("MenuLoading", 60).SceneObject, "LoadingScreen", "GETTING READY FOR BATTLE", LoadingBarWait);

        var notice = dialogs.Notice.AddComponent<NewPrivacyPolicy>();
        // Both buttons of the notice get two listeners: the notice's own action and, below, the
        // release of the queued quality dialog. Without the second one on READ POLICY, only OK
        // would release that dialog.
        dialogs.NoticeOk.OnClick.AddListener(notice.Close);
        dialogs.NoticeRead.OnClick.AddListener(notice.OpenPrivacyLink);
        // The privacy notice comes first on a first run, the quality choice after it.
        var queue = dialogs.Notice.AddComponent<QueuedDialog>(q => q.Next = dialogs.Quality);
        dialogs.NoticeOk.OnClick.AddListener(queue.Release);
        dialogs.NoticeRead.OnClick.AddListener(queue.Release);

        // The controller gets its references in this callback, while the menu variable is still
        // null, so code here must use m.
        menu = new SceneObject("MainMenuController").AddComponent<MainMenuController>(m =>
        {
            m.lowQualityImage = dialogs.Low;
            m.mediumQualityImage = dialogs.Medium;
            m.highQualityImage = dialogs.High;
            m.modeSelectionPanel = mode;
            m.dailyRewardPanel = daily;
            m.graphicsQualityPanel = dialogs.Quality;
            m.ExitPanel = dialogs.Exit;
            m.MainMenuPanel = home.Panel;
            m.PrivacyPanel = dialogs.Privacy;
            m.MoreGamesPanel = dialogs.MoreGames;
            m.LevelSelectionPanel = levels.SceneObject;
            // The weapon page is handed over twice, here and as gunSelectionPanel; both fields
            // point at the same object, so hiding one hides the other.
            m.ItemSelectionPanel = weapons.SceneObject;
            m.LoadingScreenObj = loading;
            m.gunSelectionPanel = weapons.SceneObject;
            m.teamSelectionPanel = screens.Team.SceneObject;
            m.talentPanel = screens.Talents.SceneObject;
            m.rankingPanel = screens.Ranking.Panel;
            m.talentBtn = home.Talents;
            m.lockTalent = home.TalentLock;
            m.live = home.Live;
            m.LockDailyReward = home.DailyLock;
            m.RewardPanel = dialogs.Reward;
            m.StartBtn = home.Play;
            m.exitNoBtn = dialogs.ExitNo;
            m.privacyYesBtn = dialogs.PrivacyYes;
            m.DailyRewardBtn = home.DailyReward;
            m.privacyLink = MenuSettings.PrivacyLink;
            m.moreGamesLink = MenuSettings.MoreGamesLink;
            m.storeHost = MenuSettings.StoreHost;
        });
        // Needs the finished controller: the method references passed as listeners are bound to
        // that instance when they are added.
        Wire(menu, home, dialogs);
        MenuScreens.Wire(menu, home, screens);
        return menu;
    }

    /// <summary>
    /// Connects the home buttons and the dialog buttons to the controller. Not every button is
    /// here: Play, the exit dialog's STAY and the privacy dialog's OPEN PAGE are given to the
    /// controller as fields, and the squad button is wired in MenuScreens.
    /// </summary>
    private static void Wire(MainMenuController menu, HomePanelBuilder.Home home, MenuDialogsBuilder.Dialogs d)
    {
        home.DailyReward.OnClick.AddListener(menu.OpenDailyRewardDialogue);
        home.Video.OnClick.AddListener(menu.OnWatchVideoBtnClick);
        home.Settings.OnClick.AddListener(menu.OnSettingsBtnClick);
        home.Exit.OnClick.AddListener(menu.OnExitBtnClick);
        // The controller has no single method for this in use here, so the handler plays the
        // click, hides the icon and opens the dialog itself.
        home.RateUs.OnClick.AddListener(() =>
        {
            menu.OnButtonClickSound();
            menu.HideIcon();
            d.RateUs.SetActive(true);
        });
        home.MoreGames.OnClick.AddListener(menu.OnMoreGamesBtnClick);
        home.Privacy.OnClick.AddListener(menu.OnPrivacyBtnClick);
        MenuUi.OnBack(home.Panel, menu.OnBackKey);

        d.ExitYes.OnClick.AddListener(menu.OnExitYes);
        // The controller's method takes the pressed button's object, hence a lambda here instead
        // of a direct method reference.
        d.PrivacyNo.OnClick.AddListener(() => menu.OnAllNoButtonClick(d.PrivacyNo.SceneObject));
        d.MoreNo.OnClick.AddListener(() => menu.OnAllNoButtonClick(d.MoreNo.SceneObject));
        d.MoreYes.OnClick.AddListener(() => menu.OnMoreGamesYesClick(d.MoreYes.SceneObject));
        d.RateNo.OnClick.AddListener(() => menu.OnAllNoButtonClick(d.RateNo.SceneObject));
        d.RateYes.OnClick.AddListener(() => menu.OnRateYesClick(d.RateYes.SceneObject));
        // The dialogs record holds the three quality choices as images, so the button is looked up
        // on the image's object. This works only while a button's target graphic sits on the
        // button's own object.
        d.Low.GetComponent<Button>()!.OnClick.AddListener(menu.SetLowQuality);
        d.Medium.GetComponent<Button>()!.OnClick.AddListener(menu.SetMediumQuality);
        d.High.GetComponent<Button>()!.OnClick.AddListener(menu.SetHighQuality);
    }
}
