using System.Collections;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

public sealed partial class GameStat
{
    /// <summary>Build index of the main menu.</summary>
    public const int MainMenuScene = 2;
    /// <summary>Build index of the battle scene of environment 0; environment e is this + e.</summary>
    public const int FirstBattleScene = 3;

    /// <summary>Adds one kill-feed bar: <paramref name="killer"/> in green, <paramref name="killed"/> in red.</summary>
    public void KillBarPanel(string killer, string killed)
    {
        killPanel?.SetActive(true);
        if (killBar == null) return;
        var bar = SceneObject.Instantiate(killBar, Transform);
        if (contentPanel != null) bar.Transform.SetParent(contentPanel.Transform, worldPositionStays: false);
        bar.Transform.LocalScale = System.Numerics.Vector3.One;
        bar.GetComponent<KillBarUI>()?.DisplayUI(killer, killed);
    }

    /// <summary>The pause button: freezes the battle behind the pause panel.</summary>
    public void PauseFun()
    {
        HideBanner();
        HideAds();
        isPause = true;
        CheckTalents();
        BattleServices.PlayBtnClickSound();
        PausePanel?.SetActive(true);
        BattleServices.Ads?.ShowInterstitial(Placements.PauseBtn);
        BattleServices.Ads?.hideBanner();
        Clock.TimeScale = 0;
    }

    /// <summary>The resume button.</summary>
    public void ResumeFun()
    {
        ShowBanner();
        HideAds();
        isPause = false;
        BattleServices.PlayBtnClickSound();
        PausePanel?.SetActive(false);
        BattleServices.CrossPromo?.HideIcons();
        BattleServices.Ads?.showBanner();
        Clock.TimeScale = 1;
    }

    /// <summary>Shows the bought talents for two seconds (only when any combat value was bought).</summary>
    public void CheckTalents()
    {
        if (Prefs.GetInt(CombatValueKey, 0) <= 0) return;
        if (!isPause) talentsBar?.SetActive(true);
        if (fPSPlayer != null) ShowTalent(health, healthObject, fPSPlayer.HealthLevel, "15%", "30%", "45%", "60%");
        if (weaponBehavior != null)
        {
            ShowTalent(moreBullets, moreBulletsObject, weaponBehavior.AmmoLevel, "15%", "30%", "45%", "60%");
            ShowTalent(rapidFire, rapidFireObject, weaponBehavior.FireRateLevel, "15%", "35%", "50", "60");
            ShowTalent(rapidReload, rapidReloadObject, weaponBehavior.ReloadLevel, "10%", "20%", "30%", "40%");
        }
        ShowTalent(moreCoins, moreCoinsObject, coinsLvl, "15%", "30%", "45%", "60%");
        Schedule(DisableTalentsBar, 2);
    }

    private static void ShowTalent(Text? text, SceneObject? obj, int level, params string[] byLevel)
    {
        if (level <= 0) return;
        if (level <= byLevel.Length && text != null) text.Value = byLevel[level - 1];
        obj?.SetActive(true);
    }

    private void DisableTalentsBar() => talentsBar?.SetActive(false);

    /// <summary>Next: the following level in single-player; in team mode the battle of the environment the completion selected.</summary>
    public void Next()
    {
        Leave();
        loadingScreen?.SetActive(true);
        DummyVar = 1;
        if (Mode == 1) LoadBattleOf(GameConfiguration.GetSelectedEnvironment());
        else Scenes.Load(Scenes.Active.BuildIndex);
    }

    /// <summary>Plays the same battle again.</summary>
    public void Restart()
    {
        Leave();
        if (Mode == 1) countDown?.SetActive(true);
        else loadingScreen?.SetActive(true);
        Scenes.Load(Scenes.Active.BuildIndex);
    }

    /// <summary>Back to the main menu; where there is none, the first battle scene.</summary>
    public void Home()
    {
        Leave();
        loadingScreen?.SetActive(true);
        if (HasScene(MainMenuScene)) Scenes.Load(MainMenuScene);
        else
        {
            Log.Warning("GameStat: no main menu in the build list; loading the first battle scene instead.");
            if (HasScene(FirstBattleScene)) Scenes.Load(FirstBattleScene);
        }
        BattleServices.Ads?.ShowInterstitial(Placements.HomeBtn);
    }

    private void LoadBattleOf(int env)
    {
        var index = FirstBattleScene + env;
        if (HasScene(index)) Scenes.Load(index);
        else
        {
            Log.Warning($"GameStat: no battle scene for environment {env}; playing this one again.");
            Scenes.Load(Scenes.Active.BuildIndex);
        }
    }

    private static bool HasScene(int index) => Runtime.Current.Scenes.BuildList.Any(e => e.Index == index);

    private void Leave()
    {
        ShowBanner();
        HideAds();
        BattleServices.Ads?.hideNativeRect();
        BattleServices.CrossPromo?.HideCrossPromoBanner();
        BattleServices.PlayBtnClickSound();
        myPoints = 0;
        oponentsPoints = 0;
        BattleServices.CrossPromo?.HideIcons();
        BattleServices.CrossPromo?.ShowIcons("Loading");
    }

    /// <summary>The double-reward video: on success the shown total is added once more, and the offer closes.</summary>
    public void WatchVideoForDoubleReward()
    {
        BattleServices.Ads?.ShowRewardedVideo(Placements.LvlSelectionRewarded, (result, _) =>
        {
            if (result != Placements.RewardEarned) return;
            MyNPCWaveManager.instance?.DoubleCash();
            if (doubleRewardedVideoBtn != null) doubleRewardedVideoBtn.Interactable = false;
        });
    }

    /// <summary>The try-weapon video: on success a weapon (6 to 9) is lent for the next battle.</summary>
    public void WatchVideoForTryWeapon()
    {
        randomNumberForWeapon = Dice.Range(6, 10);
        BattleServices.Ads?.ShowRewardedVideo(Placements.LvlSelectionRewarded, (result, _) =>
        {
            if (result != Placements.RewardEarned) return;
            WeaponLend.Grant(randomNumberForWeapon);
        });
    }

    /// <summary>Flips the in-battle weapon selection panel; the battle waits while it is open, as behind every other panel.</summary>
    public void WeaponSelectionPanel()
    {
        if (weaponSelectionPanel == null) return;
        var open = !weaponSelectionPanel.ActiveSelf;
        weaponSelectionPanel.SetActive(open);
        if (!Decided && !isPause) Clock.TimeScale = open ? 0 : 1;
    }

    /// <summary>Hides the head-shot picture after two seconds of real time.</summary>
    public void DisableHeadShot() => StartRoutine(HideHeadShot());

    private IEnumerator HideHeadShot()
    {
        yield return Wait.RealSeconds(2);
        headShotImage?.SetActive(false);
    }

    /// <summary>A head-shot kill by the player: 50 coins, one more head shot counted, the picture shown.</summary>
    public void HeadShotKill()
    {
        GameConfiguration.AddCash(BattleReward.CoinsPerHeadShot);
        var counter = EnemyCounter.instance;
        if (counter != null) counter.HeadSHotCOunter++;
        headShotImage?.SetActive(true);
        DisableHeadShot();
    }

    /// <summary>Shows or hides every fire button.</summary>
    public void FireBtnDisable(bool state)
    {
        foreach (var b in fireBtns) b?.SetActive(state);
    }

    /// <summary>Freezes the battle when the pause panel is up.</summary>
    public void SetTimeScaleToZero()
    {
        if (PausePanel is { ActiveSelf: true }) Clock.TimeScale = 0;
    }

    private static void ShowAds()
    {
        BattleServices.Ads?.showNativeRect();
        BattleServices.CrossPromo?.ShowCrossPromoBanner();
    }

    private static void HideAds()
    {
        BattleServices.Ads?.hideNativeRect();
        BattleServices.CrossPromo?.HideCrossPromoBanner();
    }

    private static void ShowBanner() => BattleServices.Ads?.showBanner();
    private static void HideBanner() => BattleServices.Ads?.hideBanner();
}
