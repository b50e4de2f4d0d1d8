using Squadfire.Content;
using Squadfire.Engine;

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

    // The card shows the native rectangle ad of the shipped configuration with it; every button stays uncovered.
    [Theory]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 1920, 1080)]
    [InlineData(false, 1280, 800)]
    public void The_native_ad_shown_with_a_result_covers_none_of_its_buttons(bool fail, int width, int height)
    {
        using var world = Ads.AdsWorld.Start(delay: 0, scenes: GameBuildList.Scenes);
        var game = world.Game;
        game.SetScreenSize(width, height);
        game.LoadScene(BattleScenes.FirstIndex);
        // The ads world has already started the game, so the run is wrapped round that game and
        // the scene just loaded instead of coming from BattleRun.Start.
        var run = new BattleRun { Game = game, Scene = BattleScene.Last! };
        run.PressOk();
        var hud = run.Scene.Hud;
        var card = fail ? hud.FailPanel : hud.CompletePanel;
        if (fail) run.Stat.FailFun("health");
        else run.Stat.CompleteFun();
        game.StepUntil(() => card.ActiveSelf, 10, "result card");
        // The result's interstitial comes first; closed as a player would once it lets them.
        game.StepUntil(() =>
        {
            // The condition also acts: it is asked repeatedly while stepping, and closes the
            // interstitial whenever one is open, so the wait can't stall behind it.
            if (world.FullScreenOpen) world.Click("HouseAdClose");
            return !world.FullScreenOpen && hud.StatsPanel.ActiveSelf;
        }, 20, "the card with its stats and no interstitial");
        game.Step(2);

        Assert.True(world.Ads.nativeRectView!.Visible, "the native rectangle shows with the card");
        var layer = world.Canvas.BannerLayer.Transform;
        var ads = layer.Children.Select(t => t.SceneObject).Where(o => o.ActiveInHierarchy).Select(Rect).ToList();
        // Guards against a pass with nothing to compare: some ad must be at least 324 high on a
        // 1080 screen, or 240 on an 800 one.
        Assert.Contains(ads, r => r.Height >= height * 0.3f);
        var buttons = card.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.Contains(buttons, b => b.SceneObject.Name == "HomeBtn");
        foreach (var b in buttons)
        foreach (var ad in ads)
        {
            var r = Rect(b.SceneObject);
            // Two rectangles overlap only if they cross on both axes. The comparisons are strict,
            // so a button ending at 400 beside an ad starting at 400 passes.
            Assert.False(r.Left < ad.Right && r.Right > ad.Left && r.Top < ad.Bottom && r.Bottom > ad.Top, $"{b.SceneObject.Name} {r} under the ad {ad}");
        }
    }

    private static Rect Rect(SceneObject o) => RectTransform.Of(o).ScreenRect;
}
