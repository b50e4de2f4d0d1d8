using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    /// <summary>Seconds a damage arc takes to fade.</summary>
    public const float DamageArcSeconds = 1.1f;

    // Keyboard players see their keys; touch screens keep the bare captions.
    private static void AddKeyHints(BattleHud hud)
    {
        KeyHintLabel.Add(hud.pickupHealthBtn, InputNames.Use);
        KeyHintLabel.Add(hud.pickupBtn, InputNames.Use);
        KeyHintLabel.Add(hud.pickupGrenadeBtn, InputNames.Use);
        KeyHintLabel.Add(hud.medicKitButton, KeyShortcut.Medkit, ownLine: true);
        KeyHintLabel.Add(hud.GrenadeBtn, InputNames.ThrowGrenade, ownLine: true);
        KeyHintLabel.Add(hud.WeaponBtn, KeyShortcut.WeaponPanel);
        KeyHintLabel.Add(hud.AutoFireButton, KeyShortcut.AutoFire, ownLine: true);
        KeyHintLabel.Add(hud.ResumeBtn, InputNames.Pause);
    }

    /// <summary>
    /// Joins the HUD's live pieces to the player: the mini-map turns with its view, the damage arcs read its
    /// indicator, the hit marker watches its shots, and the use key takes the pickup a prompt offers.
    /// </summary>
    public static void WireLive(BattleHud hud, PlayerBody player)
    {
        // The view holder turns with the look; the body's root does not.
        var view = (player.CameraControl ?? player.SceneObject.GetComponentInChildren<CameraControl>(includeInactive: true))?.Transform ?? player.Transform;
        if (hud.MiniMapDisplay.map is { } map) map.Player = view;
        var indicator = player.DamageIndicator ?? player.SceneObject.GetComponentInChildren<DamageIndicator>(includeInactive: true);
        if (indicator != null) indicator.ShowSeconds = DamageArcSeconds;
        hud.DamageArcs.indicator = indicator;
        hud.HitMarker.player = player;
        WireScreenEffects(hud, player);
        // Standing at a pickup the view looks past its use volume, so the prompt takes the use key itself.
        foreach (var prompt in new[] { hud.pickupHealthBtn, hud.pickupBtn, hud.pickupGrenadeBtn })
            KeyShortcut.AddUse(prompt);
    }
}
