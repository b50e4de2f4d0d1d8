/*
 * Assembles the cash screen with its parts hidden and returns the manager that runs it. Build
 * draws the panel, the cash bar, the dim layer and the confirmation under one canvas, adds the
 * components that hold the behaviour and hands each the objects it works on, then connects the
 * buttons and switches the parts off. Row and Confirmation draw one piece each and hand back the
 * widgets those components need.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The cash screen the plus buttons open: the free claim, cash for three videos and a single video, with its own
/// cash bar on top and the confirmation the store's messages use. One canvas kept across loads, above the shared
/// screens and below the ads.
/// </summary>
public static class CashScreenBuilder
{
    public const int SortOrder = 70;
    private static readonly Vector2 Card = new(1040, 700);

    public static cashBundlesManager Build()
    {
        // Comes before the first icon, since the rows and the Sprites.Find calls below ask for
        // these pictures by name.
        PickupIcons.Register();
        var canvas = UiKit.Canvas("CashScreen", SortOrder).SceneObject;
        var screen = UiKit.Group("CashBundles", canvas, UiPlace.Stretch).SceneObject;
        var modal = UiKit.Modal("CashBundlesPanel", screen, Card, "FREE CASH");
        var claim = Row(modal, 0, "FREE GIFT", "Once per player", "1000 CASH", "CLAIM", out var claimLabel, out _);
        var three = Row(modal, 1, "THREE VIDEOS", "WATCH 3 VIDEOS", "3000 CASH", "WATCH", out _, out var counter);
        var single = Row(modal, 2, "ONE VIDEO", "Watch one video", "100 CASH", "WATCH", out _, out _);
        var close = UiKit.Button("CashBundlesClose", modal, "CLOSE", UiPlace.InCard(Card, Card.X / 2 - 140, Card.Y - 112, 280, 84));

        var bar = CashPlusDisplayBuilder.Build("CashTopBar", canvas, UiPlace.TopLeft(64, 24, 560, 96)).SceneObject;
        // Built after the screen and the bar but before the confirmation: later children draw on
        // top, so it dims the first two and leaves the confirmation in front.
        var blackOut = UiKit.Panel("BlackOut", canvas, UiPlace.Stretch, UiPalette.Dim).SceneObject;
        var (confirmation, confirmText, picture) = Confirmation(canvas);

        var inApp = screen.AddComponent<IN_APP_GameCont>(c =>
        {
            c.panelConfirmation = confirmation;
            c.confirmCash = confirmText;
            c.blackOut = blackOut;
        });
        var rewards = screen.AddComponent<rewardsByVideos>(r =>
        {
            r.buttons = new List<SceneObject> { claim.SceneObject };
            // Two different kinds of label: the text on the gift's CLAIM button, then the subtitle
            // of the three-video row.
            r.texts_ = new List<Text> { claimLabel, counter };
        });
        confirmation.AddComponent<RewardSystem>(r =>
        {
            r.coinSprite = Sprites.Find(PickupIcons.Coin);
            r.mediKitsSprite = Sprites.Find(PickupIcons.Health);
            r.grenadesSprite = Sprites.Find(PickupIcons.Grenade);
            r.rewardImageSprite = picture;
        });
        var manager = canvas.AddComponent<cashBundlesManager>(m =>
        {
            // This is the group under the canvas, not the canvas itself. The manager sits on the
            // canvas, so its own object stays active when the group is switched off.
            m.canvasGameobject = screen;
            m.TOPBAR = bar;
            m.InAppScript = inApp;
            // First throws when no clip has this name, so the name must stay in the clip list. The
            // source sits on the canvas, so it does not go inactive with the screen.
            m.coinRefreshSound = canvas.AddComponent<AudioSource>(s => s.Clip = SoundManagerClips.All.First(c => c.Name == SoundManagerClips.InappSuccess));
        });
        // The number tells the rows apart: 0 is the gift and 1 the three videos. The single video
        // goes to inApp instead.
        SharedScreensBuilder.OnClick(() => rewards.functionVideo(0), claim);
        SharedScreensBuilder.OnClick(() => rewards.functionVideo(1), three);
        SharedScreensBuilder.OnClick(inApp.watchVideo, single);
        SharedScreensBuilder.OnClick(manager.hideCashBundle, close);
        // Switched off last, when the components and buttons are in place; the canvas stays
        // active, and the confirmation has already hidden itself.
        screen.SetActive(false);
        bar.SetActive(false);
        blackOut.SetActive(false);
        return manager;
    }

    private static Button Row(SceneObject modal, int index, string title, string subtitle, string reward, string action, out Text actionLabel, out Text subtitleLabel)
    {
        // Rows are 120 high with gaps of 20. The third runs from 410 to 530 and so ends above the
        // close button, which starts at 588 on the 700-unit card.
        var y = 130 + index * 140;
        UiKit.Backdrop("Row" + index, modal, UiPlace.InCard(Card, 40, y, Card.X - 80, 120), UiPalette.Inset);
        UiKit.Icon("Coin" + index, modal, PickupIcons.Coin, UiPlace.InCard(Card, 70, y + 20, 80, 80));
        UiKit.Label("Title" + index, modal, title, UiPlace.InCard(Card, 190, y + 14, 360, 54), UiKit.BodySize + 2, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        subtitleLabel = UiKit.Label("Subtitle" + index, modal, subtitle, UiPlace.InCard(Card, 190, y + 66, 360, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted);
        UiKit.Label("Reward" + index, modal, reward, UiPlace.InCard(Card, 560, y + 14, 200, 92), UiKit.BodySize, TextAnchor.MiddleRight, UiPalette.Accent, bold: true);
        var button = UiKit.Button("RowBtn" + index, modal, action, UiPlace.InCard(Card, Card.X - 260, y + 20, 200, 80), ButtonStyle.Primary);
        // The caption is found by its child name, so this fails if UiKit.Button names it anything
        // but "Label".
        actionLabel = button.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
        return button;
    }

    private static (SceneObject Panel, Text Message, Image Picture) Confirmation(SceneObject canvas)
    {
        var card = new Vector2(760, 460);
        var modal = UiKit.Modal("CashConfirmation", canvas, card, "REWARD");
        var picture = UiKit.Icon("RewardImage", modal, PickupIcons.Coin, UiPlace.InCard(card, card.X / 2 - 60, 124, 120, 120));
        var message = UiKit.Label("confirmCash", modal, "", UiPlace.InCard(card, 40, 260, card.X - 80, 60), UiKit.TitleSize * 0.7f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
        var ok = UiKit.Button("CashConfirmationOk", modal, "OK", UiPlace.InCard(card, card.X / 2 - 120, 350, 240, 80), ButtonStyle.Primary);
        // OK hides the panel and does not destroy it, as IN_APP_GameCont keeps a reference to it.
        SharedScreensBuilder.OnClick(() => modal.SetActive(false), ok);
        modal.AddComponent<scriptToClose>();
        modal.SetActive(false);
        return (modal, message, picture);
    }
}
