using System.Collections;
using System.Globalization;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

public sealed partial class GameStat
{
    /// <summary>Shows the team result panel ("Victory" or "Defeat") and freezes the battle.</summary>
    public void MultiplayerVictory(string statement)
    {
        Clock.TimeScale = 0;
        HideRebornScreen();
        VictoryPanel?.SetActive(true);
        if (VictoryDefeatText != null) VictoryDefeatText.Value = statement;
        if (playerScore != null) playerScore.Value = myPoints.ToString(CultureInfo.InvariantCulture);
        if (oponentScore != null) oponentScore.Value = oponentsPoints.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The victory panel's Next: completes when the player's side is ahead, else fails.</summary>
    public void NextButtonClicked()
    {
        VictoryPanel?.SetActive(false);
        Clock.TimeScale = 1;
        if (oponentsPoints < myPoints) CompleteFun();
        else FailFunCall();
    }

    /// <summary>Completes the level: level reward, unlock, next selection, event; the panel opens a second later. Only the first result counts.</summary>
    public void CompleteFun()
    {
        if (!_gate.TryComplete()) return;
        isGameComplete = true;
        BattleServices.PlaySound("iSR-Well_Done");
        var director = MyNPCWaveManager.instance;
        if (director != null) director.useTime = false;

        var env = PlayedEnvironment;
        var rewards = RewardOfLevels.Count > 0 ? RewardOfLevels : new List<int> { 0 };
        var done = LevelProgress.Complete(Mode, env, PlayedLevel, rewards);
        director?.ShowLevelReward(done.LevelReward);
        BattleServices.LogEvent(done.AnalyticsEvent);
        BattleServices.Ads?.hideBanner();
        CheckConditions();
    }

    private void CheckConditions()
    {
        RestoreLentWeapon();
        if (CompletionCounter.Count(ref levelCompleteCounter)) tryWeaponImage?.SetActive(false);
        // The star prompt, when due, stands in front of the complete panel; a star tap opens it.
        if (RateUsPanel != null && RateUsPanelNew.IsDue(levelCompleteCounter)) RateUsPanel.SetActive(true);
        else LevelCompletePanelActive();
    }

    // Only a battle fought with a lent weapon hands it back; "TryWeapon" stays 1 for good, so keying the
    // hand-back on it alone would overwrite the player's choice after every later battle.
    private static void RestoreLentWeapon() => WeaponLend.Return();

    // The environment and level the director plays, which a scene started on its own may hold apart from the store's selection.
    private static int PlayedEnvironment => MyNPCWaveManager.instance?.current_Environment_Number ?? GameConfiguration.GetSelectedEnvironment();
    private static int PlayedLevel => MyNPCWaveManager.instance?.current_Level_Number ?? GameConfiguration.GetSelectedLevel();

    /// <summary>Opens the complete panel one second of game time later.</summary>
    public void LevelCompletePanelActive() => Schedule(Complete1, 1);

    private void Complete1()
    {
        BattleServices.Ads?.showNativeRect();
        BattleServices.CrossPromo?.ShowCrossPromoBanner();
        HideRebornScreen();
        CompletePanel?.SetActive(true);
        ShowAds();
        HideBanner();
        MyNPCWaveManager.instance?.GameFailrComplete();
        StartRoutine(StatsRoutine());
        if (Prefs.GetInt(GameConfiguration.TalentUnlockedKey(Talents.Coins), 0) == 1) Schedule(MoreCoins, 10);
        BattleServices.Ads?.ShowInterstitial(Placements.GamePlayComplete);
        Clock.TimeScale = 0;
    }

    private IEnumerator StatsRoutine()
    {
        yield return Wait.RealSeconds(1);
        StatsPanel?.SetActive(true);
    }

    /// <summary>The coins talent's bonus on the complete panel.</summary>
    public void MoreCoins()
    {
        if (Prefs.GetInt(GameConfiguration.TalentUnlockedKey(Talents.Coins), 0) != 1) return;
        coinsLvl = Prefs.GetInt(GameConfiguration.TalentLevelKey(Talents.Coins), 0);
        if (coinsLvl is >= 1 and <= 4) percentageCoins = coinsLvl * 15;
        moreCoinsBtn?.SetActive(true);
        if (moreCoinsText != null) moreCoinsText.Value = "+" + percentageCoins.ToString(CultureInfo.InvariantCulture) + "%";
        MyNPCWaveManager.instance?.AddMoreCoins(percentageCoins);
    }

    /// <summary>Fails the level ("health", "Time" or "Greater_Number_of_Enemies_Kill"); the reward is paid too. Only the first result counts.</summary>
    public void FailFun(string Failtype)
    {
        if (!_gate.TryFail(Failtype)) return;
        FailDueTo = Failtype;
        isGameOver = true;
        MyNPCWaveManager.instance?.GameFailrComplete();
        BattleServices.Ads?.hideBanner();
        RestoreLentWeapon();
        Schedule(Fail1, 2.5);
    }

    // A player who died just before the end would have the reborn screen over the result, its own timer for
    // going away frozen with the battle: the result's buttons could not be pressed.
    private void HideRebornScreen() => rebornScreen?.SetActive(false);

    /// <summary>A team result that was not a win.</summary>
    public void FailFunCall() => FailFun("Greater_Number_of_Enemies_Kill");

    private void Fail1()
    {
        var infinite = Prefs.GetString(InfiniteModeKey, "No");
        // Anything but "Yes" counts as "No", so a frozen battle always shows a panel.
        if (infinite != "Yes")
        {
            BattleServices.Ads?.showNativeRect();
            BattleServices.CrossPromo?.ShowCrossPromoBanner();
            HideRebornScreen();
            FailPanel?.SetActive(true);
            HideBanner();
            ShowAds();
            StartRoutine(StatsRoutine());
            var env = PlayedEnvironment;
            var director = MyNPCWaveManager.instance;
            BattleServices.LogEvent(director != null && director.modeNumber != 0
                ? BattleEvents.TeamFailed(env, FailDueTo)
                : BattleEvents.LevelFailed(env, PlayedLevel, FailDueTo));
        }
        else
        {
            FailPanelInifiniteMode?.SetActive(true);
            BattleServices.LogEvent(BattleEvents.InfiniteModeFail);
        }
        BattleServices.Ads?.ShowInterstitial(Placements.GamePlayFail);
        Clock.TimeScale = 0;
    }
}
