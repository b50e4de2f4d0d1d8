/*
 * Gives the player squad orders through two components on its object: SquadOrders, which receives
 * the leader, readout text, voices and mini-map marker, and OrderRadial, which is handed that same
 * SquadOrders, so the pad's menu works on the one set of orders. BuildPlayer must have run first,
 * because it adds the SquadLeader looked up here.
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

public static partial class BattleSceneBuilder
{
    /// <summary>Radius in metres of the mini-map's ring where the squad holds or attacks.</summary>
    private const float OrderRingRadius = 2.5f;

    /// <summary>The player's squad orders: keys, the pad's radial, the HUD readout and the mini-map's order ring.</summary>
    private static void AddSquadOrders(BattleHud hud, PlayerBody player)
    {
        var marker = new SceneObject("OrderMarker");
        marker.AddComponent<MiniMapMarker>(m =>
        {
            m.Kind = MarkerKind.Item;
            m.ShowItem = false;
            m.ShowCircle = true;
            m.CircleRadius = OrderRingRadius;
        });
        // The ring starts hidden, since no order stands yet; SquadOrders gets the reference and
        // with it the means to show it.
        marker.SetActive(false);
        var orders = player.SceneObject.AddComponent<SquadOrders>(o =>
        {
            o.leader = player.GetComponent<SquadLeader>();
            o.orderText = hud.OrderText;
            o.orderMarker = marker;
            o.followVoice = OrderVoices.Follow;
            o.holdVoice = OrderVoices.Hold;
            o.attackVoice = OrderVoices.Attack;
            o.noTargetVoice = OrderVoices.NoTarget;
        });
        player.SceneObject.AddComponent<OrderRadial>(r =>
        {
            r.orders = orders;
            r.menu = hud.OrderRadial;
            r.sectors.AddRange(hud.OrderSectors);
            r.look = player.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true);
            r.chosenColor = UiPalette.Accent;
            r.otherColor = UiPalette.Secondary;
            r.chosenTextColor = UiPalette.TextOnAccent;
            r.otherTextColor = UiPalette.Text;
        });
    }
}
