using Squadfire.Engine;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    /// <summary>Captions of the radial's sectors, in order: follow, hold, attack.</summary>
    private static readonly string[] RadialCaptions = { "FOLLOW ME", "HOLD HERE", "ATTACK MY TARGET" };

    /// <summary>The standing order left of the clock, and the pad's order radial in the middle of the view (hidden).</summary>
    private static void BuildOrders(BattleHud hud, SceneObject canvas)
    {
        var order = UiKit.Backdrop("SquadOrder", canvas, UiPlace.TopCenter(-440, Margin + 14, 300, 44)).SceneObject;
        hud.OrderText = UiKit.Label("OrderText", order, "SQUAD: FOLLOW ME", UiPlace.Center(0, 0, 280, 44), UiKit.SmallSize - 2, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);

        var radial = UiKit.Group("OrderRadial", canvas, UiPlace.Center(0, 0, 720, 560)).SceneObject;
        var ring = UiKit.Icon("Ring", radial, HudSprites.Ring, UiPlace.Center(0, 0, 300, 300), new Color(255, 255, 255, 90));
        ring.RaycastTarget = false;
        UiKit.Label("Hint", radial, "RIGHT STICK: CHOOSE   RELEASE: ORDER", UiPlace.BottomCenter(0, -20, 720, 40), UiKit.SmallSize - 2, TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        // Follow above, hold lower left, attack lower right: where the stick points.
        var places = new[] { UiPlace.Center(0, -215, 320, 84), UiPlace.Center(-250, 150, 320, 84), UiPlace.Center(250, 150, 320, 84) };
        for (var i = 0; i < RadialCaptions.Length; i++)
        {
            var face = UiKit.Backdrop("Sector" + i, radial, places[i], UiPalette.Secondary);
            UiKit.Label("Label", face.SceneObject, RadialCaptions[i], UiPlace.Stretch, UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.Text, bold: true, shadow: false);
            hud.OrderSectors.Add(face);
        }
        hud.OrderRadial = Hidden(radial);
    }
}
