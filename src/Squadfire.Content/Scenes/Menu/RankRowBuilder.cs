/*
 * Makes leaderboard rows and the scrolling list that holds them. A row comes either as a detached
 * template or placed directly under a parent, and both ways end in the same fill step, so the two
 * kinds differ only in bar colour and placement. The list part does not depend on the kind of row,
 * and the squad board uses it with a row template of its own.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The leaderboard's row: rank badge and number, flag, name and score on a bar; as a template or in place.</summary>
public static class RankRowBuilder
{
    /// <summary>
    /// The list's scroll step is derived from this height too. The squad board repeats 1080 and 72
    /// as plain numbers, so a change here has to be made there as well.
    /// </summary>
    public const float Height = 72, Width = 1080;
    /// <summary>The bar behind every generated row.</summary>
    public const string BarSprite = "rank_bar";

    public static SceneObject Template()
    {
        // The template is not made by UiKit, so it needs its RectTransform added here; the
        // player's own row gets one from its group.
        var row = SceneObject.CreateTemplate("RankRow");
        UiKit.Apply(row.AddComponent<RectTransform>(), UiPlace.TopLeft(0, 0, Width, Height));
        Fill(row, UiPalette.Inset);
        return row;
    }

    /// <summary>The player's own row, placed in <paramref name="parent"/>.</summary>
    public static RankUIButton Own(SceneObject parent, UiPlace place)
    {
        var row = UiKit.Group("playerRankObj", parent, place).SceneObject;
        return Fill(row, new Color(150, 98, 10, 235));
    }

    /// <summary>
    /// Columns are fixed offsets across the 1080 width, with the score anchored to the right edge.
    /// Texts and flag start blank, and the returned component holds the references needed to fill
    /// them.
    /// </summary>
    private static RankUIButton Fill(SceneObject row, Color bar)
    {
        var bg = row.AddComponent<Image>(i => { i.Color = bar; i.RaycastTarget = false; });
        var badge = UiKit.Icon("rankImage", row, ScreenIcons.RankShield, UiPlace.MiddleLeft(16, 0, 52, 52), UiPalette.Accent);
        var rank = UiKit.Label("rankText", row, "", UiPlace.MiddleLeft(80, 0, 130, Height), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        var flag = UiKit.Icon("flagImage", row, null, UiPlace.MiddleLeft(220, 0, 66, 44));
        var name = UiKit.Label("nameText", row, "", UiPlace.MiddleLeft(310, 0, 520, Height), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        var score = UiKit.Label("numText", row, "", UiPlace.MiddleRight(32, 0, 220, Height), UiKit.BodySize, TextAnchor.MiddleRight, UiPalette.Accent, bold: true);
        return row.AddComponent<RankUIButton>(r =>
        {
            r.bgImage = bg;
            r.rankImage = badge;
            r.rankText = rank;
            r.flagImage = flag;
            r.nameText = name;
            r.numText = score;
        });
    }

    /// <summary>A scrolled, clipped list in <paramref name="parent"/>; answers its content, which grows with its rows.</summary>
    public static RectTransform ScrollList(string name, SceneObject parent, UiPlace place)
    {
        var view = UiKit.Panel(name, parent, place, new Color(0, 0, 0, 90)).SceneObject;
        view.AddComponent<RectMask>();
        // Starts with no height; the stack's FitContent makes it grow with its rows, while the
        // view keeps its size and clips.
        var content = UiKit.Group("Content", view, UiPlace.TopLeft(0, 0, place.Size.X, 0));
        content.SceneObject.AddComponent<UiStack>(s =>
        {
            s.NewestFirst = false;
            s.Spacing = 6;
            s.FitContent = true;
        });
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            // Three rows with their spacing: 3 * (72 + 6) = 234.
            s.ScrollSensitivity = 3 * (Height + 6);
        });
        return content;
    }
}
