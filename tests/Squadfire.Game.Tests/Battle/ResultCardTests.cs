namespace Squadfire.Game.Tests.Battle;

public sealed class ResultCardTests
{
    // The stats come a second after their card; until then the card says what is coming instead of showing nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_card_is_never_empty_while_its_stats_are_on_their_way(bool fail)
    {
        using var run = BattleRun.Start(0);
        run.PressOk();
        var hud = run.Scene.Hud;
        var card = fail ? hud.FailPanel : hud.CompletePanel;
        if (fail) run.Stat.FailFun("health");
        else run.Stat.CompleteFun();
        run.Game.StepUntil(() => card.ActiveSelf, 10, "result card");
        var standIn = card.FindChild("StatsStandIn")!;
        Assert.True(standIn.ActiveInHierarchy);
        Assert.False(hud.StatsPanel.ActiveSelf);

        run.Game.StepUntil(() => hud.StatsPanel.ActiveSelf, 3, "stats");
        Assert.False(standIn.ActiveInHierarchy);
    }
}
