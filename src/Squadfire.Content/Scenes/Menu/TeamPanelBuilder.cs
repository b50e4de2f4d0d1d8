/*
 * Builds the squad page from GameData and gives its widgets to a TeamSelection, which changes them
 * as members are viewed, chosen or hired. TeamShowcase supplies the 3D models and the camera; the
 * page stays clear over that camera's viewport and is shaded around it. Models, portraits, cards,
 * view markers and manager entries are parallel lists in the order of data.teamMembers, so an
 * index means the same member in each of them. The card clicks are connected last, because they
 * call the finished manager.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The team screen: the three squad members as cards on the left, the member on view in 3D in the middle with its
/// name and price, its four stat bars on the right, and select or hire at the bottom.
/// </summary>
public static class TeamPanelBuilder
{
    /// <summary>
    /// Cards follow one another every 150 + 24 = 174 units, so the three of them take 522.
    /// </summary>
    private const float CardW = 460, CardH = 150, CardGap = 24;

    public static TeamSelection Build(SceneObject canvas, GameData data, Action back)
    {
        var page = MenuUi.Page("teamSelectionPanel", canvas, "YOUR SQUAD", back, out _, Color.Clear);
        // The models come back in member order and inactive, so none is seen until it is switched
        // on.
        var (camera, models) = TeamShowcase.Build(data.teamMembers);
        page.AddComponent<PageCamera>(p => p.Camera = camera);
        var vp = TeamShowcase.Viewport;
        // The viewport is given in fractions of the window, the layout in units of a 1920 by 1080
        // canvas. With 0.33, 0.16, 0.34 and 0.62 the view starts at 633.6, 172.8 and measures
        // 652.8 by 669.6.
        MenuShade.Around(page, vp.X * 1920, vp.Y * 1080, vp.Z * 1920, vp.W * 1080);

        var portraits = Portraits.Register(data.teamMembers.Count);
        var items = new List<TeamSelection.ItemsList>();
        var indicators = new List<SceneObject?>();
        var cards = new List<Button>();
        var list = UiKit.Group("Members", page, UiPlace.TopLeft(48, 170, CardW, 3 * (CardH + CardGap))).SceneObject;
        for (var i = 0; i < data.teamMembers.Count; i++)
        {
            var m = data.teamMembers[i];
            var card = UiKit.Button("Member" + (i + 1), list, "", UiPlace.TopLeft(0, i * (CardH + CardGap), CardW, CardH));
            var viewing = UiKit.Backdrop("OnView", card.SceneObject, UiPlace.Stretch, new Color(255, 178, 36, 70));
            // Moved to the back of the card so that the portrait and texts stay readable over the
            // tint.
            viewing.SceneObject.Transform.SetSiblingIndex(0);
            UiKit.Backdrop("Edge", viewing.SceneObject, UiPlace.TopLeft(0, 0, 8, CardH), UiPalette.Accent);
            UiKit.Icon("Portrait", card.SceneObject, portraits[i].Name, UiPlace.MiddleLeft(20, 0, 110, 110));
            UiKit.Label("Name", card.SceneObject, m.memberName.ToUpperInvariant(), UiPlace.TopLeft(150, 22, 290, 50), UiKit.BodySize + 4, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
            // The invariant culture keeps the price the same on each machine: 1500 gives "1,500"
            // whatever the system language.
            var cost = m.memberPrice == 0 ? "FREE" : m.memberPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            UiKit.Label("Price", card.SceneObject, cost, UiPlace.TopLeft(150, 78, 200, 44), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
            var badge = UiKit.Panel("Equipped", card.SceneObject, UiPlace.TopRight(16, 84, 150, 44), UiPalette.Positive);
            // Lets a click on the badge through to the card beneath, which would otherwise miss
            // it.
            badge.RaycastTarget = false;
            UiKit.Label("Text", badge.SceneObject, "IN SQUAD", UiPlace.Stretch, UiKit.SmallSize - 4, TextAnchor.MiddleCenter, UiPalette.TextOnAccent, bold: true, shadow: false);
            badge.SceneObject.SetActive(false);
            // Pairs the member's figures with its model and badge. Portrait and card texts are
            // left out, as they are set once here.
            items.Add(new TeamSelection.ItemsList
            {
                memberName = m.memberName,
                teamMembers = models[i],
                memberPrice = m.memberPrice,
                memberIndex = m.memberIndex,
                healthValue = m.healthValue,
                damageValue = m.damageValue,
                fireRateValue = m.fireRateValue,
                accuracyValue = m.accuracyValue,
                equippedImage = badge.SceneObject,
            });
            viewing.SceneObject.SetActive(false);
            indicators.Add(viewing.SceneObject);
            cards.Add(card);
        }

        var view = UiKit.Group("View", page, UiPlace.TopLeft(vp.X * 1920, vp.Y * 1080, vp.Z * 1920, vp.W * 1080)).SceneObject;
        var frame = UiKit.Backdrop("Frame", view, UiPlace.Stretch, Color.Clear).SceneObject.AddComponent<Outline>();
        frame.EffectColor = new Color(255, 255, 255, 40);
        frame.Distance = new Vector2(3, 3);
        // Placed from the viewport's lower edge, (0.16 + 0.62) * 1080 = 842.4, so the name and the
        // price below it move along when the viewport changes.
        var name = UiKit.Label("memberName", page, "", UiPlace.TopLeft(vp.X * 1920, (vp.Y + vp.W) * 1080 + 16, vp.Z * 1920, 70), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        var price = MenuUi.Price("memberPrice", page, UiPlace.TopLeft(vp.X * 1920 + vp.Z * 1920 / 2 - 110, (vp.Y + vp.W) * 1080 + 92, 260, 56));

        var stats = UiKit.Panel("Stats", page, UiPlace.TopRight(48, 170, 480, 540), UiPalette.Card).SceneObject;
        UiKit.Label("Heading", stats, "COMBAT STATS", UiPlace.TopLeft(32, 20, 416, 60), UiKit.BodySize + 4, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
        // This order decides which fill goes to which of the manager's fields below: fills[0] is
        // health and fills[3] accuracy.
        string[] labels = { "HEALTH", "DAMAGE", "FIRE RATE", "ACCURACY" };
        var fills = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            // Rows start at 110, 214, 318 and 422. The last bar ends at 422 + 50 + 24 = 496,
            // inside the panel's 540.
            var y = 110 + i * 104;
            UiKit.Label(labels[i].Replace(' ', '_') + "Label", stats, labels[i], UiPlace.TopLeft(32, y, 416, 44), UiKit.BodySize - 2, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
            var bar = UiKit.Bar(labels[i].Replace(' ', '_') + "Bar", stats, UiPlace.TopLeft(32, y + 50, 416, 24), UiPalette.Accent);
            bar.FillAmount = 0;
            fills[i] = bar.Fill!;
        }

        // Shares its exact place with the hire button, so the two cover each other if both are
        // shown; the manager receives both.
        var select = UiKit.Button("TeamSelectBtn", page, "SELECT", UiPlace.BottomRight(48, 40, 360, 96), ButtonStyle.Primary);
        var buy = UiKit.Button("TeamPurchaseBtn", page, "HIRE", UiPlace.BottomRight(48, 40, 360, 96), ButtonStyle.Primary);

        var team = page.AddComponent<TeamSelection>(t =>
        {
            t.itemsList = items;
            t.memberName = name;
            t.memberPrice = price;
            (t.healthFiller, t.damageFiller, t.fireRateFiller, t.accuracyFiller) = (fills[0], fills[1], fills[2], fills[3]);
            t.selectedIndicator = indicators;
            t.selectBtn = select;
            t.purchaseBtn = buy;
        });
        for (var i = 0; i < cards.Count; i++)
        {
            // A for loop has one variable for all its rounds. Without this copy a click on
            // whichever card would pass the final count, 3 for three members, instead of the
            // card's own index.
            var n = i;
            cards[i].OnClick.AddListener(() =>
            {
                BattleServices.PlayBtnClickSound();
                team.SelectTeamMember(n);
            });
        }
        // Needs at least one member in the data; with an empty list this index throws.
        MenuUi.Focus(page, cards[0]);
        return team;
    }
}
