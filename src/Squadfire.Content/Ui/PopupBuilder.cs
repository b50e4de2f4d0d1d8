using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Builds the message pop-up: a card in the middle of the screen with the reward picture over a glow and the
/// message under it. It takes no pointer events, so play goes on below it until it closes itself.
/// </summary>
public static class PopupBuilder
{
    private static readonly Vector2 Card = new(820, 440);
    private const float RewardSize = 160f;

    public static GenericPopup Build(SceneObject parent)
    {
        var holder = UiKit.Group("GenericPopup", parent, UiPlace.Stretch).SceneObject;
        var panel = UiKit.Group("genericPopup", holder, UiPlace.Center(0, 0, Card.X, Card.Y)).SceneObject;
        var card = UiKit.Backdrop("Card", panel, UiPlace.Stretch, UiPalette.Card);
        var outline = card.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(255, 178, 36, 120);
        outline.Distance = new Vector2(3, 3);
        var glow = UiKit.Icon("glowImage", panel, UiSprites.Dot, UiPlace.TopCenter(0, 20, 240, 240), new Color(255, 178, 36, 90));
        var reward = UiKit.Icon("rewardImageSprite", panel, PickupIcons.Coin, UiPlace.TopCenter(0, 60, RewardSize, RewardSize));
        var message = UiKit.Label("messageText", panel, "", UiPlace.BottomCenter(0, 30, Card.X - 80, 150), UiKit.BodySize + 6, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        message.Wrap = true;
        panel.SetActive(false);

        return holder.AddComponent<GenericPopup>(p =>
        {
            p.genericPopup = panel;
            p.messageText = message;
            p.rewardImageSprite = reward;
            p.glowImage = glow;
            p.coinSprite = PickupIcons.Sized(PickupIcons.Coin, RewardSize);
            p.mediKitsSprite = PickupIcons.Sized(PickupIcons.Health, RewardSize);
            p.grenadesSprite = PickupIcons.Sized(PickupIcons.Grenade, RewardSize);
        });
    }
}
