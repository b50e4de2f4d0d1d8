using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// On the simple-mode complete panel: whenever it is shown, fills the panel's statistics labels with
/// what the level paid (kills, head shots, the completion bonus, the level's reward and the total), the
/// time that was left, and
/// shows the statistics block beside it.
/// </summary>
public sealed class MissionStats : Component
{
    /// <summary>Coins every completed level pays on top of its own reward.</summary>
    public const int CompletionBonus = 50;
    public const int CoinsPerKill = 10;

    public GamePlayPanel? panel;
    public SceneObject? statsPanel;
    public Text? killCoinsTxt, headshotCoinsTxt, levelRewardTxt, bonusTxt;
    /// <summary>The clock's time left, and its coins (missions pay nothing for time).</summary>
    public Text? timeLeftTxt, timeCoinsTxt;

    protected override void OnEnable()
    {
        var game = GameController.instance;
        statsPanel?.SetActive(true);
        if (game == null) return;
        var level = LevelController.instance;
        var levelReward = level?.levelCompletionReward ?? 0;
        if (timeLeftTxt != null && level != null) timeLeftTxt.Value = LevelController.ClockText(Math.Max(0f, level.timeForTHisLevel));
        Write(timeCoinsTxt, 0);
        Write(panel?.enemykillsTxt, game.enemyKilled);
        Write(panel?.headshotCountTxt, game.headshotCount);
        Write(panel?.RewardsTxt, game.reward);
        Write(killCoinsTxt, game.enemyKilled * CoinsPerKill);
        Write(headshotCoinsTxt, game.headshotCount);
        Write(levelRewardTxt, levelReward);
        Write(bonusTxt, CompletionBonus);
    }

    protected override void OnDisable() => statsPanel?.SetActive(false);

    private static void Write(Text? label, int value)
    {
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
