using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// On the simple-mode complete panel: whenever it is shown, fills the panel's statistics labels with
/// what the level paid (kills, head shots, the level's reward, the completion bonus and the total) and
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

    protected override void OnEnable()
    {
        var game = GameController.instance;
        statsPanel?.SetActive(true);
        if (game == null) return;
        var levelReward = LevelController.instance?.levelCompletionReward ?? 0;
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
