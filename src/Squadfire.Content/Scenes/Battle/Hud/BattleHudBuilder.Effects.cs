using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    /// <summary>
    /// Over the view and under every HUD canvas, so the low-health edge never tints the readouts (the death
    /// fade puts the HUD away anyway); the panels draw above it.
    /// </summary>
    public const int EffectsSortOrder = 1;

    private static void BuildScreenEffects(BattleHud hud)
    {
        var canvas = UiKit.Canvas("ScreenEffectsCanvas", EffectsSortOrder).SceneObject;
        var edge = UiKit.Icon("LowHealthEdge", canvas, HudSprites.Vignette, UiPlace.Stretch, LowHealthPulse.EdgeColor);
        // Stretched over the whole window, whatever its shape.
        edge.PreserveAspect = false;
        edge.Enabled = false;
        var fade = UiKit.Backdrop("DeathFade", canvas, UiPlace.Stretch, DeathFade.FadeColor.WithAlpha(0));
        fade.Enabled = false;
        hud.LowHealthPulse = canvas.AddComponent<LowHealthPulse>(p => { p.edge = edge; p.heartbeat = GeneratedSounds.TryGet(GeneratedSounds.Heartbeat); });
        hud.DeathFade = canvas.AddComponent<DeathFade>(d => { d.fade = fade; d.hudCanvases = hud.HudCanvases.ToList(); });
    }

    /// <summary>The screen effects follow the player's health and fall.</summary>
    private static void WireScreenEffects(BattleHud hud, PlayerBody player)
    {
        hud.LowHealthPulse.body = player;
        hud.DeathFade.body = player;
    }
}
