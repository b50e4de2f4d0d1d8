/*
 * Builds the panels that end a battle: team score, mission complete, mission failed, the shared
 * stats with their chart, and the infinite mode's game over. Each builder lays out its panel on
 * the one canvas, stores the texts and buttons the battle needs in the hud, and leaves the panel
 * hidden. The complete and fail cards keep a common area free, and the stats group is laid over it
 * as a separate object. BuildStats therefore has to run after both, since it stacks above them and
 * also adds a label to each.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    /// <summary>The complete and fail cards share one size, so the stats rows and the chart beside them fit over either.</summary>
    private static readonly Vector2 ResultCard = new(1600, 820);
    /// <summary>
    /// In card units the stats area spans y 120 to 570. The rows and the total use 448 of the 450
    /// height, so another row needs a taller area, which also moves the extras row and the hint
    /// below it.
    /// </summary>
    private const float StatsTop = 120f, StatsHeight = 450f, StatsWidth = 960f;
    /// <summary>
    /// Measured from the card's edge, 1040, while the stats group itself starts at 40; BuildStats
    /// subtracts that 40 again when it places the chart.
    /// </summary>
    private const float ChartLeft = StatsWidth + 80f;
    /// <summary>
    /// The result buttons keep to the right of the card, under the chart: the native rectangle ad shown with
    /// the result stands at the screen's bottom left, below the stats rows.
    /// </summary>
    private const float ButtonsLeft = 600f;

    /// <summary>
    /// Has to finish before SetFocusDefaults, which calls into these panels and takes their main
    /// buttons as default selections.
    /// </summary>
    private static void BuildResults(BattleHud hud, SceneObject canvas)
    {
        BuildVictory(hud, canvas);
        BuildComplete(hud, canvas);
        BuildFail(hud, canvas);
        BuildStats(hud, canvas);
        BuildInfiniteFail(hud, canvas);
    }

    /// <summary>
    /// The two score columns mirror each other: 60 to 400 for the squad, 500 to 840 for the enemy,
    /// with the colon in the 100 between. The result word and both scores are only starting texts,
    /// kept in the hud to be overwritten.
    /// </summary>
    private static void BuildVictory(BattleHud hud, SceneObject canvas)
    {
        var card = new Vector2(900, 600);
        var panel = UiKit.Modal("VictoryPanel", canvas, card, "TEAM BATTLE");
        hud.VictoryDefeatText = UiKit.Label("VictoryDefeatText", panel, "Victory", UiPlace.InCard(card, 50, 120, 800, 110), UiKit.TitleSize * 1.4f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        UiKit.Label("PlayerCaption", panel, "YOUR SQUAD", UiPlace.InCard(card, 60, 250, 340, 44), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.Positive, bold: true);
        UiKit.Label("OpponentCaption", panel, "ENEMY", UiPlace.InCard(card, 500, 250, 340, 44), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.Danger, bold: true);
        hud.playerScore = UiKit.Label("playerScore", panel, "0", UiPlace.InCard(card, 60, 296, 340, 110), UiKit.TitleSize * 1.4f, TextAnchor.MiddleCenter, bold: true);
        UiKit.Label("Versus", panel, ":", UiPlace.InCard(card, 400, 296, 100, 110), UiKit.TitleSize * 1.4f, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        hud.oponentScore = UiKit.Label("oponentScore", panel, "0", UiPlace.InCard(card, 500, 296, 340, 110), UiKit.TitleSize * 1.4f, TextAnchor.MiddleCenter, bold: true);
        hud.VictoryNextBtn = UiKit.Button("NextBtn", panel, "CONTINUE", UiPlace.InCard(card, 250, 470, 400, ButtonHeight), ButtonStyle.Primary);
        hud.VictoryPanel = Hidden(panel);
    }

    private static void BuildComplete(BattleHud hud, SceneObject canvas)
    {
        var card = ResultCard;
        var panel = UiKit.Modal("CompletePanel", canvas, card, "MISSION COMPLETE", UiPalette.Positive);

        // Reward extras in a row above the main buttons.
        var rowY = StatsTop + StatsHeight + 24;
        // The leading spaces push the caption clear of the icon, which takes 18 to 66 from the
        // button's left edge.
        var doubled = UiKit.Button("DoubleRewardBtn", panel, "      DOUBLE REWARD", UiPlace.InCard(card, ButtonsLeft, rowY, 460, 80), ButtonStyle.Primary);
        hud.watchVideoImage = UiKit.Icon("watchVideoImage", doubled.SceneObject, UiSprites.Dot, UiPlace.MiddleLeft(18, 0, 48, 48), UiPalette.TextOnAccent);
        hud.doubleRewardedVideoBtn = doubled;

        // The extras row runs 600 to 1060, 1100 to 1320 and 1340 to 1560, ending 40 short of the
        // card's right edge. The button has no caption of its own because the stretched label
        // below carries the changeable text.
        var more = UiKit.Button("MoreCoinsBtn", panel, "", UiPlace.InCard(card, ButtonsLeft + 500, rowY, 220, 80));
        hud.moreCoinsText = UiKit.Label("moreCoinsText", more.SceneObject, "+0%", UiPlace.Stretch, UiKit.BodySize + 2, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        // Unlike the double reward button, this one and the weapon trial start hidden, so opening
        // the panel does not bring them up by itself.
        hud.moreCoinsBtn = Hidden(more.SceneObject);

        var tryWeapon = UiKit.Button("TryWeaponBtn", panel, "TRY WEAPON", UiPlace.InCard(card, ButtonsLeft + 740, rowY, 220, 80));
        // The two badges hang on opposite ends of the button, at anchor x 0 and 1, with offsets of
        // -14 and 14 pushing them outward.
        hud.tryWeaponImage = UiKit.Icon("tryWeaponImage", tryWeapon.SceneObject, UiSprites.Dot, new UiPlace(new(0, 0), new(-14, -14), new(36, 36)), UiPalette.Accent).SceneObject;
        hud.crossImage = UiKit.Icon("crossImage", tryWeapon.SceneObject, UiSprites.Dot, new UiPlace(new(1, 0), new(14, -14), new(36, 36)), UiPalette.Danger);
        hud.tryWeaponBtn = Hidden(tryWeapon.SceneObject);

        // Counted up from the card's bottom edge with a margin of 32, so the main buttons follow
        // if the card height or ButtonHeight changes.
        var buttonsY = card.Y - ButtonHeight - 32;
        hud.CompleteHomeBtn = UiKit.Button("HomeBtn", panel, "HOME", UiPlace.InCard(card, ButtonsLeft, buttonsY, 300, ButtonHeight));
        hud.CompleteRestartBtn = UiKit.Button("RestartBtn", panel, "RESTART", UiPlace.InCard(card, ButtonsLeft + 330, buttonsY, 300, ButtonHeight));
        hud.CompleteNextBtn = UiKit.Button("NextBtn", panel, "NEXT", UiPlace.InCard(card, ButtonsLeft + 660, buttonsY, 300, ButtonHeight), ButtonStyle.Primary);
        hud.CompletePanel = Hidden(panel);
    }

    /// <summary>
    /// Uses the same card and the same button line as the complete panel, so the stats fit here
    /// unchanged; the hint takes the strip where the other card has its reward extras.
    /// </summary>
    private static void BuildFail(BattleHud hud, SceneObject canvas)
    {
        var card = ResultCard;
        var panel = UiKit.Modal("FailPanel", canvas, card, "MISSION FAILED", UiPalette.Danger);
        UiKit.Label("Hint", panel, "Regroup, restock and try again.", UiPlace.InCard(card, ButtonsLeft, StatsTop + StatsHeight + 20, 960, 80), UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        var buttonsY = card.Y - ButtonHeight - 32;
        hud.FailHomeBtn = UiKit.Button("HomeBtn", panel, "HOME", UiPlace.InCard(card, ButtonsLeft + 140, buttonsY, 340, ButtonHeight));
        hud.FailRestartBtn = UiKit.Button("RestartBtn", panel, "RESTART", UiPlace.InCard(card, ButtonsLeft + 520, buttonsY, 340, ButtonHeight), ButtonStyle.Primary);
        hud.FailPanel = Hidden(panel);
    }

    private static void BuildStats(BattleHud hud, SceneObject canvas)
    {
        // A sibling after both result panels, laid over the area their cards leave for it.
        var area = UiPlace.InCard(ResultCard, 40, StatsTop, ResultCard.X - 80, StatsHeight);
        // Positions below count from this group's corner, which is card point 40, 120, and no
        // longer from the card itself.
        var stats = UiKit.Group("StatsPanel", canvas, area).SceneObject;
        var w = StatsWidth;
        // A row every 62 units below the 44 high headers gives tops at 48, 110, 172, 234 and 296.
        const float rowH = 56, gap = 6;
        UiKit.Label("WhatHeader", stats, "", UiPlace.TopLeft(24, 0, 400, 44), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        UiKit.Label("CountHeader", stats, "COUNT", UiPlace.TopLeft(440, 0, 200, 44), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        // Spans 696 to 936, the same column the rows reach with a right margin of 24 and a width
        // of 240; change the two together.
        UiKit.Label("CoinsHeader", stats, "COINS", UiPlace.TopLeft(w - 264, 0, 240, 44), UiKit.SmallSize, TextAnchor.MiddleRight, UiPalette.TextMuted, bold: true);

        (Text Count, Text Coins) Row(int i, string caption, string countName, string coinsName)
        {
            var row = UiKit.Backdrop("Row" + (i + 1), stats, UiPlace.TopLeft(0, 48 + i * (rowH + gap), w, rowH), UiPalette.Inset).SceneObject;
            UiKit.Label("Caption", row, caption, UiPlace.MiddleLeft(24, 0, 400, rowH), UiKit.BodySize, TextAnchor.MiddleLeft);
            var count = UiKit.Label(countName, row, "0", UiPlace.MiddleLeft(440, 0, 200, rowH), UiKit.BodySize + 2, TextAnchor.MiddleCenter, bold: true);
            var coins = UiKit.Label(coinsName, row, "0", UiPlace.MiddleRight(24, 0, 240, rowH), UiKit.BodySize + 2, TextAnchor.MiddleRight, UiPalette.Accent, bold: true);
            return (count, coins);
        }

        // Head-shot and coin-pack coins reached the cash when they were earned; the rows say so, and the
        // total counts every coin the battle brought in, the level reward included.
        (hud.totalEnemykilled, hud.Coinenemykilled) = Row(0, "Enemies killed", "totalEnemykilled", "Coinenemykilled");
        (hud.HeadShot, hud.Coinheadshot) = Row(1, "Head shots (earned)", "HeadShot", "Coinheadshot");
        (hud.NoofCollectcoinpack, hud.Coincollected) = Row(2, "Coin packs (earned)", "NoofCollectcoinpack", "Coincollected");
        (hud.Timeremain, hud.Cointime) = Row(3, "Time left", "Timeremain", "Cointime");
        (var levelCount, hud.LevelReward) = Row(4, "Level reward", "LevelRewardCount", "LevelReward");
        // The level reward has no count, so the "0" that Row puts there is blanked and the label
        // is not kept in the hud.
        levelCount.Value = "";

        // 48 + 5 × 62 + 10 = 368, so the 80 high total ends at 448. The 5 is the number of rows
        // above and must change with them.
        var totalY = 48 + 5 * (rowH + gap) + 10;
        var total = UiKit.Backdrop("TotalRow", stats, UiPlace.TopLeft(0, totalY, w, 80), new Color(255, 178, 36, 40)).SceneObject;
        UiKit.Backdrop("TotalLine", total, UiPlace.TopLeft(0, 0, w, 3), UiPalette.Accent);
        UiKit.Label("Caption", total, "TOTAL REWARD", UiPlace.MiddleLeft(24, 0, 420, 80), UiKit.BodySize + 4, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        // Ends at 620, just left of the amount's column, which runs from 636 to 936.
        UiKit.Icon("Coin", total, UiSprites.Dot, UiPlace.MiddleRight(340, 0, 44, 44), UiPalette.Accent);
        hud.TotalCash = UiKit.Label("TotalCash", total, "0", UiPlace.MiddleRight(24, 0, 300, 80), UiKit.TitleSize, TextAnchor.MiddleRight, UiPalette.Accent, bold: true);
        // The chart stands at the right of the card beside the rows, above the buttons.
        var chartH = StatsHeight;
        // Starts at 1000 in the group, 40 right of the rows, and is 520 wide, so it ends at the
        // group's right edge of 1520.
        hud.Chart = BattleChartBuilder.Build("BattleChart", stats, UiPlace.TopLeft(ChartLeft - 40, 0, ResultCard.X - ChartLeft - 40, chartH));
        // Sits on the canvas and not under the stats group, so hiding the group does not
        // deactivate it.
        canvas.AddComponent<BattleChart>(c => c.view = hud.Chart);
        hud.StatsPanel = Hidden(stats);
        var standIn = stats.AddComponent<StandInWhileHidden>();
        // Reads the two panels set by BuildComplete and BuildFail. Each card gets its own label
        // over the same rectangle as the stats, so the label comes and goes with its card.
        foreach (var card in new[] { hud.CompletePanel, hud.FailPanel })
            standIn.StandIns.Add(UiKit.Label("StatsStandIn", card, "Counting the battle…", UiPlace.InCard(ResultCard, 40, StatsTop, ResultCard.X - 80, StatsHeight),
                UiKit.BodySize, TextAnchor.MiddleCenter, UiPalette.TextMuted).SceneObject);
    }

    /// <summary>
    /// Compares the last run with this one on a card of its own, without the shared stats or chart.
    /// The headers and both rows use the same columns, 420 to 640 and 680 to 900.
    /// </summary>
    private static void BuildInfiniteFail(BattleHud hud, SceneObject canvas)
    {
        var card = new Vector2(960, 640);
        var panel = UiKit.Modal("FailPanelInifiniteMode", canvas, card, "GAME OVER", UiPalette.Danger);
        UiKit.Label("PreviousHeader", panel, "LAST RUN", UiPlace.InCard(card, 420, 130, 220, 44), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        UiKit.Label("CurrentHeader", panel, "THIS RUN", UiPlace.InCard(card, 680, 130, 220, 44), UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);

        (Text Previous, Text Current) Row(float y, string caption, string previousName, string currentName)
        {
            // The backdrop is made before the texts, which are its siblings and not its children,
            // so it lies beneath them and each y stays in card units. Rows at 184 and 276 leave a
            // gap of 12.
            UiKit.Backdrop(caption + "Row", panel, UiPlace.InCard(card, 40, y, 880, 80), UiPalette.Inset);
            UiKit.Label(caption, panel, caption, UiPlace.InCard(card, 70, y, 340, 80), UiKit.BodySize, TextAnchor.MiddleLeft);
            var previous = UiKit.Label(previousName, panel, "0", UiPlace.InCard(card, 420, y, 220, 80), UiKit.BodySize + 6, TextAnchor.MiddleCenter, bold: true);
            var current = UiKit.Label(currentName, panel, "0", UiPlace.InCard(card, 680, y, 220, 80), UiKit.BodySize + 6, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
            return (previous, current);
        }

        (hud.previousEnemyKillsText, hud.currentEnemyKillsText) = Row(184, "Enemies killed", "previousEnemyKillsText", "currentEnemyKillsText");
        (hud.previousFlagsCapturedText, hud.currentFlagsCapturedText) = Row(276, "Flags captured", "previousFlagsCapturedText", "currentFlagsCapturedText");
        var buttonsY = card.Y - ButtonHeight - 32;
        // The buttons span 120 to 460 and 500 to 840, centred as a pair on the 960 card.
        hud.InfiniteHomeBtn = UiKit.Button("HomeBtn", panel, "HOME", UiPlace.InCard(card, 120, buttonsY, 340, ButtonHeight));
        hud.InfiniteRestartBtn = UiKit.Button("RestartBtn", panel, "PLAY AGAIN", UiPlace.InCard(card, 500, buttonsY, 340, ButtonHeight), ButtonStyle.Primary);
        hud.FailPanelInifiniteMode = Hidden(panel);
    }
}
