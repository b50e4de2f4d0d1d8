using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The player's death as the player sees it: while the view falls (the camera control's death fall) the
/// screen goes red with it, and the in-battle HUD is put away, so the result panel later opens on a clear,
/// red screen. A respawn brings the HUD back and clears the red.
/// </summary>
public sealed class DeathFade : Component
{
    /// <summary>The red on a finished fall; the panels drawn above stay readable.</summary>
    public static readonly Color FadeColor = new(120, 8, 6, 200);

    public PlayerBody? body;
    /// <summary>The full-screen image that turns red.</summary>
    public Image? fade;
    /// <summary>The canvases of the in-battle view, hidden while the player is down.</summary>
    public List<Canvas> hudCanvases = new();

    private bool _hudHidden;

    /// <summary>The in-battle HUD is put away.</summary>
    public bool HudHidden => _hudHidden;

    protected override void LateUpdate()
    {
        var fall = Alive.Of(body)?.CameraControl?.DeathFall ?? 0f;
        if (fade != null)
        {
            fade.Color = FadeColor.WithAlpha(FadeColor.Af * fall);
            if (fade.Enabled != fall > 0f) fade.Enabled = fall > 0f;
        }
        var down = fall > 0f;
        if (down == _hudHidden) return;
        _hudHidden = down;
        foreach (var c in hudCanvases)
            if (Alive.Is(c)) c.Enabled = !down;
    }
}
