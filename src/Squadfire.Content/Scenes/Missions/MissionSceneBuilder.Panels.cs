using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

public static partial class MissionSceneBuilder
{
    /// <summary>The battle's pause, complete and fail panels serve the missions through their own panel component.</summary>
    private static void WirePanels(BattleHud hud, PlayerBody player)
    {
        var look = player.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true);
        var pause = PauseSettings.Add(hud, look, p =>
        {
            p.HomeBtn = hud.PauseHomeBtn;
            p.ReplayBtn = hud.PauseRestartBtn;
            p.resumeBtn = hud.ResumeBtn;
        });
        hud.talentsBarForPause.SetActive(false);
        hud.PausePanel.FindChild("TalentsCaption")?.SetActive(false);

        var complete = hud.CompletePanel.AddComponent<GamePlayPanel>(p =>
        {
            p.HomeBtn = hud.CompleteHomeBtn;
            p.ReplayBtn = hud.CompleteRestartBtn;
            p.nextBtn = hud.CompleteNextBtn;
            p.RewardsTxt = hud.TotalCash;
            p.enemykillsTxt = hud.totalEnemykilled;
            p.headshotCountTxt = hud.HeadShot;
        });
        hud.CompletePanel.AddComponent<MissionStats>(s =>
        {
            s.panel = complete;
            s.statsPanel = hud.StatsPanel;
            s.killCoinsTxt = hud.Coinenemykilled;
            s.headshotCoinsTxt = hud.Coinheadshot;
            s.levelRewardTxt = hud.Coincollected;
            s.bonusTxt = hud.Cointime;
        });
        // The stats rows read as the mission's bill: kills, head shots, its reward and the bonus.
        Caption(hud.StatsPanel, "Row3", "Mission reward");
        Caption(hud.StatsPanel, "Row4", "Completion bonus");
        hud.NoofCollectcoinpack.Value = hud.Timeremain.Value = "";
        hud.doubleRewardedVideoBtn.SceneObject.SetActive(false);

        var fail = hud.FailPanel.AddComponent<GamePlayPanel>(p =>
        {
            p.HomeBtn = hud.FailHomeBtn;
            p.ReplayBtn = hud.FailRestartBtn;
        });
        foreach (var panel in new[] { pause, complete, fail })
            panel.ReplayBtn?.OnClick.AddListener(panel.OnReplayBtnCLick);
    }

    private static void Caption(SceneObject stats, string row, string text)
    {
        if (stats.FindChild(row + "/Caption")?.GetComponent<Text>() is { } label) label.Value = text;
    }
}
