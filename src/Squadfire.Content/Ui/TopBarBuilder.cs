using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Builds the top bar: a row at the top right with free coins, the cash box with its "+", more games,
/// ranking, settings and exit, and its hidden quit and more-games questions.
/// </summary>
public static class TopBarBuilder
{
    public const float Height = 68f;
    /// <summary>The makers' page in the store, opened by more games.</summary>
    public const string MoreGamesLink = "https://squadfire.example/store/apps/developer?id=Squadfire+Studio";

    public static TopBarGameplay Build(SceneObject parent)
    {
        var bar = UiKit.Group("TopBarGameplay", parent, UiPlace.Stretch).SceneObject;
        // Right to left: exit, settings, ranking, more games, cash box, free coins.
        // Sized so the six controls take no more room than the five did, clear of the battle clock.
        const float gap = 8f, round = Height, cashWidth = 300f;
        var width = 5 * round + cashWidth + 5 * gap;
        var root = UiKit.Group("_UIRoot", bar, UiPlace.TopRight(24, 24, width, Height)).SceneObject;

        var x = width - round;
        var exit = UiKit.IconButton("_ExitBtn", root, "X", UiPlace.TopLeft(x, 0, round, round), new Color(226, 68, 58, 200), 32);
        x -= round + gap;
        var settings = UiKit.IconButton("settingsButton", root, "SET", UiPlace.TopLeft(x, 0, round, round), null, 22);
        x -= round + gap;
        var ranking = UiKit.IconButton("rankingButton", root, "RANK", UiPlace.TopLeft(x, 0, round, round), null, 22);
        x -= round + gap;
        var moreGames = UiKit.IconButton("MoreGamesOpenBtn", root, "MORE", UiPlace.TopLeft(x, 0, round, round), null, 22);
        x -= cashWidth + gap;
        var cash = UiKit.Panel("CashBox", root, UiPlace.TopLeft(x, 0, cashWidth, Height)).SceneObject;
        UiKit.Icon("CoinIcon", cash, PickupIcons.Coin, UiPlace.MiddleLeft(10, 0, 46, 46));
        var coins = UiKit.Label("_TextCoinsTOtal", cash, "0", UiPlace.MiddleLeft(74, 0, cashWidth - 74 - 76, Height), UiKit.BodySize + 4, TextAnchor.MiddleRight, UiPalette.Text, bold: true);
        var plus = UiKit.Button("CashPlusBtn", cash, "+", UiPlace.MiddleRight(8, 0, 52, 52), ButtonStyle.Primary);
        x -= round + gap;
        var free = UiKit.IconButton("FreeCoinsBtn", root, "FREE", UiPlace.TopLeft(x, 0, round, round), new Color(82, 214, 112, 200), 22);

        var (exitPanel, no, yes) = Question(bar, "_ExitPanel", "QUIT GAME?", "Do you really want to leave Squadfire?",
            ("ExitNoBtn", "STAY", ButtonStyle.Primary), ("ExitYesBtn", "QUIT", ButtonStyle.Danger));
        var (more, moreClose, moreOpen) = Question(bar, "_MoreGamesPanel", "MORE GAMES", "See our other games in the store.",
            ("MoreGamesCloseBtn", "CLOSE", ButtonStyle.Secondary), ("MoreGamesBtn", "OPEN STORE", ButtonStyle.Primary));

        var top = bar.AddComponent<TopBarGameplay>(t =>
        {
            t._TextCoinsTOtal = coins;
            t._MoreGamesLink = MoreGamesLink;
            t._UIRoot = root;
            t._ExitPanel = exitPanel;
            t._MoreGamesPanel = more;
            t._ExitBtn = exit.SceneObject;
            t.settingsButton = settings;
            t.rankingButton = ranking;
        });
        SharedScreensBuilder.OnClick(top.OpenSettingPanel, settings);
        SharedScreensBuilder.OnClick(() => top.ShowRankingPanel(true), ranking);
        SharedScreensBuilder.OnClick(top.RewardedVideoCoins, free);
        SharedScreensBuilder.OnClick(top.CashPlusBtnClick, plus);
        SharedScreensBuilder.OnClick(top.OpenMoreGamesPanel, moreGames);
        SharedScreensBuilder.OnClick(top.ExitBtnClick, exit);
        SharedScreensBuilder.OnClick(top.OnExitYes, yes);
        SharedScreensBuilder.OnClick(top.OnExitNO, no);
        SharedScreensBuilder.OnClick(() => { top.OpenMoreGames(); top.CloseMoreGamesPanel(); }, moreOpen);
        SharedScreensBuilder.OnClick(top.CloseMoreGamesPanel, moreClose);
        // Escape answers a question the safe way: stay, close.
        exitPanel.AddComponent<BackAction>().OnBack.AddListener(top.OnExitNO);
        more.AddComponent<BackAction>().OnBack.AddListener(top.CloseMoreGamesPanel);
        return top;
    }

    // A hidden modal asking one thing, answered by a left or a right button.
    private static (SceneObject Panel, Button Left, Button Right) Question(SceneObject parent, string name, string title, string message,
        (string Name, string Caption, ButtonStyle Style) left, (string Name, string Caption, ButtonStyle Style) right)
    {
        var card = new Vector2(760, 380);
        var panel = UiKit.Modal(name, parent, card, title);
        UiKit.Label("Message", panel, message, UiPlace.InCard(card, 40, 130, 680, 80), UiKit.BodySize, TextAnchor.MiddleCenter);
        var l = UiKit.Button(left.Name, panel, left.Caption, UiPlace.InCard(card, 60, 260, 300, 88), left.Style);
        var r = UiKit.Button(right.Name, panel, right.Caption, UiPlace.InCard(card, 400, 260, 300, 88), right.Style);
        panel.SetActive(false);
        return (panel, l, r);
    }
}
