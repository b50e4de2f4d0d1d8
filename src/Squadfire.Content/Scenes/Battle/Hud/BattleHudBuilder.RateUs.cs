/*
 * Builds the rating prompt on the panels canvas and leaves it hidden, with its objects handed to
 * both the hud and a RateUsPanelNew component. A tap on a star passes its index to that component,
 * and OK lets it act on the rating. The click handlers here only close the panel or forward to the
 * component.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    /// <summary>Where the rate-us feedback mail goes, and what it starts with.</summary>
    public const string FeedbackMail = "feedback@squadfire.example.org", FeedbackSubject = "Squadfire feedback", FeedbackBody = "What should we make better?";

    // The prompt: a row of five stars to show the rating, the tap targets over it on a page of their own (hidden by a
    // tap, as the rating component does), then confirm and dismiss, and the thanks for a low rating.
    private static void BuildRateUs(BattleHud hud, SceneObject canvas)
    {
        // Build registers the other sprite sets but not this one, so it has to happen before
        // ScreenIcons.Star is used below.
        ScreenIcons.Register();
        var card = new Vector2(900, 470);
        var panel = UiKit.Modal("RateUsPanel", canvas, card, "ENJOYING SQUADFIRE?");
        hud.panelBG = panel.FindChild("Card")!;
        var hollow = new List<SceneObject>();
        var fill = new List<SceneObject>();
        var row = UiKit.Group("StarsRow", panel, UiPlace.Stretch).SceneObject;
        for (var i = 0; i < 5; i++)
        {
            // Stars are 120 wide at a step of 140, so they start at 110, 250, 390, 530 and 670 and
            // end at 790, leaving 110 free on both sides of the 900 card.
            var place = UiPlace.InCard(card, 110 + i * 140, 200, 120, 120);
            hollow.Add(UiKit.Icon("hollowStar" + (i + 1), row, ScreenIcons.Star, place, new Color(255, 255, 255, 60)).SceneObject);
            fill.Add(Hidden(UiKit.Icon("fillStar" + (i + 1), row, ScreenIcons.Star, place, UiPalette.Accent).SceneObject));
        }
        var page = UiKit.Group("StarsPage", panel, UiPlace.Stretch).SceneObject;
        UiKit.Label("Message", page, "Tap a star to rate the game.", UiPlace.InCard(card, 50, 120, 800, 60), UiKit.BodySize, TextAnchor.MiddleCenter);
        var stars = new List<Button>();
        for (var i = 0; i < 5; i++)
        {
            // Same rectangle as the star icons above; change both together or taps miss the drawn
            // stars.
            var star = UiKit.Button("Star" + (i + 1), page, "", UiPlace.InCard(card, 110 + i * 140, 200, 120, 120));
            // Fully transparent, so the star icons show through the button.
            star.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0);
            stars.Add(star);
        }
        var no = UiKit.Button("noBTN", panel, "NOT NOW", UiPlace.InCard(card, 60, 350, 360, ButtonHeight));
        var yes = UiKit.Button("yesBTN", panel, "OK", UiPlace.InCard(card, 480, 350, 360, ButtonHeight), ButtonStyle.Primary);
        // Covers the card from y 100 down, leaving the title visible. Its buttons at y 250 land on
        // card y 350, exactly over NOT NOW and OK.
        var thanks = UiKit.Panel("thankYouPanel", panel, UiPlace.InCard(card, 0, 100, card.X, card.Y - 100), UiPalette.Card).SceneObject;
        UiKit.Label("Message", thanks, "Thank you! Tell us what to make better.", UiPlace.InCard(new Vector2(card.X, card.Y - 100), 40, 50, card.X - 80, 120), UiKit.BodySize + 4, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true).Wrap = true;
        var mail = UiKit.Button("FeedbackBtn", thanks, "SEND FEEDBACK", UiPlace.InCard(new Vector2(card.X, card.Y - 100), 480, 250, 360, ButtonHeight), ButtonStyle.Primary);
        var close = UiKit.Button("ThanksCloseBtn", thanks, "CLOSE", UiPlace.InCard(new Vector2(card.X, card.Y - 100), 60, 250, 360, ButtonHeight));

        var rate = page.AddComponent<RateUsPanelNew>(r =>
        {
            r.email = FeedbackMail;
            r.subject = FeedbackSubject;
            r.body = FeedbackBody;
            r.storeHost = MenuSettings.StoreHost;
            r.thankYouPanel = thanks;
            r.panelBG = hud.panelBG;
            // Cast and ToList make a separate list of the same objects, so a star added later to
            // the hud's list would not reach the component.
            r.hollowStars = hollow.Cast<SceneObject?>().ToList();
            r.fillStars = fill.Cast<SceneObject?>().ToList();
            r.yesBTN = yes.SceneObject;
            r.noBTN = no.SceneObject;
            r.OffParent = true;
        });
        for (var i = 0; i < stars.Count; i++)
        {
            // A for loop shares one variable among its closures; without this copy each star would
            // report 5 instead of its own index, 0 to 4.
            var n = i;
            stars[i].OnClick.AddListener(() => rate.Check_Star_Count(n));
        }
        yes.OnClick.AddListener(() =>
        {
            rate.SendEmail_Or_Open_PlayStore();
            // Below four stars the panel stays open for the thanks, whose CLOSE button then
            // dismisses it.
            if (rate.totalStars >= 4) panel.SetActive(false);
        });
        no.OnClick.AddListener(() => panel.SetActive(false));
        mail.OnClick.AddListener(rate.SendEmail);
        close.OnClick.AddListener(() => panel.SetActive(false));
        hud.StarBtns = stars;
        hud.hollowStars = hollow;
        hud.fillStars = fill;
        // Both answers start hidden, so the first view is the message over five hollow stars.
        hud.yesBTN = Hidden(yes.SceneObject);
        hud.noBTN = Hidden(no.SceneObject);
        hud.thankYouPanel = Hidden(thanks);
        hud.RateUsPanel = Hidden(panel);
    }
}
