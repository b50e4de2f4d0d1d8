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

    public static GenericPopup Build(SceneObject parent)
    {
        var holder = UiKit.Group("GenericPopup", parent, UiPlace.Stretch).SceneObject;
        var panel = UiKit.Group("genericPopup", holder, UiPlace.Center(0, 0, Card.X, Card.Y)).SceneObject;
        var card = UiKit.Backdrop("Card", panel, UiPlace.Stretch, UiPalette.Card);
        var outline = card.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(255, 178, 36, 120);
        outline.Distance = new Vector2(3, 3);
        var glow = UiKit.Icon("glowImage", panel, UiSprites.Dot, UiPlace.TopCenter(0, 20, 240, 240), new Color(255, 178, 36, 90));
        var reward = UiKit.Icon("rewardImageSprite", panel, PickupIcons.Coin, UiPlace.TopCenter(0, 60, 160, 160));
        var message = UiKit.Label("messageText", panel, "", UiPlace.BottomCenter(0, 30, Card.X - 80, 150), UiKit.BodySize + 6, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        message.Wrap = true;
        panel.SetActive(false);

        return holder.AddComponent<GenericPopup>(p =>
        {
            p.genericPopup = panel;
            p.messageText = message;
            p.rewardImageSprite = reward;
            p.glowImage = glow;
            p.coinSprite = Big("popup_coin", PickupIcons.Coin);
            p.mediKitsSprite = Big("popup_medikit", PickupIcons.Health);
            p.grenadesSprite = Big("popup_grenade", PickupIcons.Grenade);
        });
    }

    // The pickup pictures at the pop-up's size, so setting the native size keeps them large.
    private static Sprite Big(string name, string texture) => Sprites.Register(new Sprite(name, texture, 160, 160));
}
