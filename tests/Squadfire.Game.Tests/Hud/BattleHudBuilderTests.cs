/*
 * Checks the structure of the built battle HUD: which objects exist, where they sit, what the
 * typed references point at and what is visible at the start. Most tests get a running HUD from
 * HudFixture.Start and look objects up by name or path, so renaming or moving an object can break
 * them even when the screen looks the same. The last test loads the preview scene through the
 * default build list instead. Names and HiddenAtStart are the shared tables; an object missing
 * from them goes unchecked by the tests that loop over them.
 */
using Squadfire.Content;
using Squadfire.Engine;

namespace Squadfire.Game.Tests.Hud;

/// <summary>
/// Each test starts its own harness and disposes it through using, so panels opened in one test do
/// not have to be closed for the next.
/// </summary>
public class BattleHudBuilderTests
{
    // Every object the battle components name, by the names they use.
    public static readonly string[] Names =
    {
        // panels
        "PausePanel", "FailPanel", "FailPanelInifiniteMode", "CompletePanel", "StatsPanel", "VictoryPanel",
        "weaponSelectionPanel", "giftPanel", "RateUsPanel", "loadingScreen", "rebornScreen", "countDown",
        "scorePanel", "killsPanel", "timerIcon", "killPanel", "talentsBar", "talentsBarForPause", "ObjectivePanel",
        "VersusScreen", "gernadeMedicKitPanel",
        // HUD pieces
        "headShotImage", "zoomImage", "onPickupShow", "miniMapCanvas", "playerCanvas", "playerCrossHairImage",
        "FireBtn", "FireBtnLeft", "CollectedText", "KillReward", "captureFlagInicator", "healthParticle",
        // texts
        "objectiveText", "VictoryDefeatText", "playerScore", "oponentScore", "myKills", "oponentKills", "moreCoinsText",
        "gameplayTimeText", "RemainingText", "gernadeLeftText", "medicKitText",
        // talents
        "health", "moreCoins", "moreBullets", "rapidReload", "rapidFire", "morePower",
        "healthObject", "moreCoinsObject", "moreBulletsObject", "rapidReloadObject", "rapidFireObject", "morePowerObject",
        // kill feed
        "contentPanel",
        // result labels and extras
        "TotalCash", "HeadShot", "Timeremain", "totalEnemykilled", "NoofCollectcoinpack", "Coincollected",
        "Coinheadshot", "Cointime", "Coinenemykilled", "MoreCoinsBtn", "DoubleRewardBtn", "TryWeaponBtn",
        "tryWeaponImage", "watchVideoImage", "crossImage",
        // companion
        "companionImageObject", "companionImage", "companionHealthBar",
        // buttons
        "PauseBtn", "ResumeBtn", "HomeBtn", "RestartBtn", "NextBtn", "OkBtn", "WeaponBtn",
        "pickupBtn", "pickupHealthBtn", "pickupGrenadeBtn", "medicKitButton", "gernadeButton",
        "autoFireBtnParent", "AutoFireBtn", "ReloadBtn", "JumpBtn", "ZoomBtn", "CrouchBtn",
        "SmoothMouseSlider", "SoundBtn", "MusicBtn", "soundsOnOffText", "musicOnOffText",
        // overlays
        "previousEnemyKillsText", "currentEnemyKillsText", "previousFlagsCapturedText", "currentFlagsCapturedText",
        "giftImage", "GiftVideoBtn", "thankYouPanel", "yesBTN", "noBTN",
        // grenade and medi-kit panel
        "gernadeModel", "medicKitModel", "gernadeSpecs", "medicKitSpecs", "rightArrow", "leftArrow",
        "itemPriceText", "descriptionText", "totalGernadeText", "totalMedicKitsText", "BuyBtn", "BackBtn",
        // top bar
        "_UIRoot", "_TextCoinsTOtal", "_ExitPanel", "_MoreGamesPanel", "_ExitBtn", "settingsButton",
        "CashPlusBtn",
        // crosshair and mini-map
        "CrosshairRect", "MiniMapFrame",
    };

    [Fact]
    public void Every_named_object_is_built()
    {
        using var game = HudFixture.Start(out _);
        // Gathers the absent names before asserting, so one run reports all of them. The lookup
        // has to reach inactive objects too, since many of these names, such as PausePanel, start
        // hidden.
        var missing = Names.Where(n => game.TryFind(n) == null).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Names such as HomeBtn and RestartBtn occur under several panels, so a bare name cannot tell
    /// them apart. The full path pins each button as a direct child of its own panel; wrapping the
    /// buttons in an extra layout object would break these cases.
    /// </summary>
    [Theory]
    [InlineData("PausePanel/ResumeBtn")]
    [InlineData("PausePanel/HomeBtn")]
    [InlineData("PausePanel/RestartBtn")]
    [InlineData("CompletePanel/NextBtn")]
    [InlineData("CompletePanel/HomeBtn")]
    [InlineData("CompletePanel/RestartBtn")]
    [InlineData("FailPanel/HomeBtn")]
    [InlineData("FailPanel/RestartBtn")]
    [InlineData("FailPanelInifiniteMode/HomeBtn")]
    [InlineData("VictoryPanel/NextBtn")]
    [InlineData("ObjectivePanel/OkBtn")]
    public void Panel_buttons_sit_directly_under_their_panel(string path)
    {
        using var game = HudFixture.Start(out _);
        // The null-conditional call makes a missing object and an object without a Button fail in
        // the same way, as null.
        Assert.NotNull(game.TryFind("PanelsCanvas/" + path)?.GetComponent<Button>());
    }

    [Fact]
    public void Typed_references_point_at_the_objects_of_those_names()
    {
        using var game = HudFixture.Start(out var hud);
        // Some references differ in name from their objects, for example DoubleRewardBtn is
        // reached through doubleRewardedVideoBtn and companionHealthBar through CompanionBar. The
        // table records which belongs to which.
        var pairs = new (string Name, SceneObject Object)[]
        {
            ("PausePanel", hud.PausePanel), ("CompletePanel", hud.CompletePanel), ("StatsPanel", hud.StatsPanel),
            ("TotalCash", hud.TotalCash.SceneObject), ("gameplayTimeText", hud.gameplayTimeText.SceneObject),
            ("RemainingText", hud.RemainingText.SceneObject), ("gernadeLeftText", hud.gernadeLeftText.SceneObject),
            ("captureFlagInicator", hud.captureFlagInicator), ("OkBtn", hud.OkBtn.SceneObject),
            ("DoubleRewardBtn", hud.doubleRewardedVideoBtn.SceneObject), ("MoreCoinsBtn", hud.moreCoinsBtn),
            ("TryWeaponBtn", hud.tryWeaponBtn), ("companionHealthBar", hud.CompanionBar.SceneObject),
            ("contentPanel", hud.contentPanel), ("playerCrossHairImage", hud.playerCrossHairImage),
        };
        // Compares by identity, so a second object with the same name would not satisfy the check.
        Assert.All(pairs, p => Assert.Same(game.Find(p.Name), p.Object));

        // The crosshair's first four children are its lines, as the crosshair colouring expects.
        Assert.Equal(hud.CrosshairLines.Select(l => l.SceneObject), hud.CrosshairRect.Transform.Children.Take(4).Select(t => t.SceneObject));
        // The count and the order both matter: button i must show entry i of DefaultWeaponNames,
        // because the sequences are compared element by element.
        Assert.Equal(17, hud.weaponBtns.Count);
        Assert.Equal(BattleHudBuilder.DefaultWeaponNames, hud.weaponBtns.Select(b => b.gunNameText.Value));
        Assert.Equal(2, hud.fireBtns.Count);
        // The kill bar is a template to be cloned for each feed entry, so its two text children
        // must be found by name on the template itself; clones are filled in through the same
        // names.
        Assert.True(hud.killBar.IsTemplate);
        Assert.NotNull(hud.killBar.FindChild("killerText")?.GetComponent<Text>());
        Assert.NotNull(hud.killBar.FindChild("killedText")?.GetComponent<Text>());
    }

    /// <summary>
    /// Objects that must be invisible in both modes. Pieces whose visibility depends on the mode,
    /// such as scorePanel and killsPanel, are left out and checked separately in the test below.
    /// </summary>
    public static readonly string[] HiddenAtStart =
    {
        "PausePanel", "FailPanel", "FailPanelInifiniteMode", "CompletePanel", "StatsPanel", "VictoryPanel",
        "weaponSelectionPanel", "giftPanel", "RateUsPanel", "loadingScreen", "rebornScreen", "VersusScreen",
        "ObjectivePanel", "gernadeMedicKitPanel", "killPanel", "talentsBar", "headShotImage", "zoomImage",
        "onPickupShow", "captureFlagInicator", "MoreCoinsBtn", "TryWeaponBtn", "pickupBtn", "pickupHealthBtn",
        "pickupGrenadeBtn", "CollectedText", "KillReward", "healthParticle", "_ExitPanel", "_MoreGamesPanel",
        "thankYouPanel", "yesBTN", "noBTN", "healthObject", "morePowerObject",
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Panels_start_hidden_and_the_mode_picks_its_hud(int mode)
    {
        using var game = HudFixture.Start(out _, mode);
        // Uses ActiveInHierarchy, so an object that is active itself but lies under a hidden
        // parent counts as hidden.
        var shown = HiddenAtStart.Where(n => game.Find(n).ActiveInHierarchy).ToList();
        Assert.True(shown.Count == 0, "shown at start: " + string.Join(", ", shown));

        // Mode 1 shows the score panel and the countdown; mode 0 shows the kills panel, the timer
        // icon and the companion image instead. The last four entries of the table are expected in
        // both.
        var team = mode == 1;
        var byMode = new (string Name, bool Shown)[]
        {
            ("scorePanel", team), ("countDown", team),
            ("killsPanel", !team), ("timerIcon", !team), ("companionImageObject", !team),
            ("gameplayTimeText", true), ("playerCrossHairImage", true), ("FireBtn", true), ("PauseBtn", true),
        };
        // Compares the actual state with the expected one, so a piece wrongly shown fails just as
        // one wrongly hidden does. The message names the piece, since the bare comparison would
        // not.
        Assert.All(byMode, e => Assert.True(game.Find(e.Name).ActiveInHierarchy == e.Shown, $"{e.Name} shown should be {e.Shown}"));
    }

    [Fact]
    public void The_preview_scene_is_in_the_build_list_with_a_result_panel_open()
    {
        // Creating the harness without a scene list uses the default one, so loading by BuildIndex
        // also proves that the preview scene is registered at that index; the active scene's name
        // confirms it.
        using var game = Squadfire.Testing.GameHarness.Create();
        game.SetScreenSize(1280, 720);
        game.LoadScene(HudPreviewScene.BuildIndex);
        Assert.Equal(HudPreviewScene.Name, game.Runtime.Scenes.Active.Name);
        Assert.True(game.Find("CompletePanel").ActiveInHierarchy);
        Assert.True(game.Find("StatsPanel").ActiveInHierarchy);
        Assert.Equal("2635", game.Find("TotalCash").GetComponent<Text>()!.Value); // the level reward is a line of it
        Assert.NotNull(Camera.Main);
        // The result panel keeps its buttons usable with the stats laid over the card.
        var next = game.Find("PanelsCanvas/CompletePanel/NextBtn").GetComponent<Button>()!;
        // Counting through a listener on this very button shows that the press reached NextBtn and
        // was not taken by the stats panel, which is open at the same time.
        var clicks = 0;
        next.OnClick.AddListener(() => clicks++);
        Assert.True(game.Click("PanelsCanvas/CompletePanel/NextBtn"));
        Assert.Equal(1, clicks);
    }
}
