using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

public static partial class MissionSceneBuilder
{
    /// <summary>The card of the battle's pause panel, for laying out what the missions add to it.</summary>
    private static readonly System.Numerics.Vector2 PauseCard = new(1000, 760);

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
        // Where the battle lists its talents, the mission's objective stands as a reminder.
        hud.talentsBarForPause.SetActive(false);
        if (hud.PausePanel.FindChild("TalentsCaption")?.GetComponent<Text>() is { } caption) caption.Value = "OBJECTIVE";
        var brief = UiKit.Label("MissionBrief", hud.PausePanel, "", UiPlace.InCard(PauseCard, 50, 164, 900, 100), UiKit.BodySize - 4, TextAnchor.UpperLeft);
        brief.Wrap = true;
        brief.SceneObject.AddComponent<MissionBrief>();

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
            s.bonusTxt = hud.Coincollected;
            s.timeLeftTxt = hud.Timeremain;
            s.timeCoinsTxt = hud.Cointime;
            s.levelRewardTxt = hud.LevelReward;
        });
        // The stats rows read as the mission's bill: no coin packs lie in the missions, a bonus is paid instead.
        Caption(hud.StatsPanel, "Row3", "Completion bonus");
        Caption(hud.StatsPanel, "Row5", "Mission reward");
        hud.NoofCollectcoinpack.Value = "";
        if (hud.StatsPanel.FindChild("Row5/LevelRewardCount")?.GetComponent<Text>() is { } count) count.Value = "";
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
