using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Keeps a banner anchored at the top edge off the top bar. While the bar shows and the two would meet, the
/// banner moves beside the bar, level with it, where the width allows (the screens keep that strip free), and
/// under it otherwise, so a configured top position never hides the cash or the bar's buttons.
/// </summary>
public sealed class TopBarClearance : Component
{
    /// <summary>Reference units left between the bar and the banner.</summary>
    public float Gap = 12f;

    private RectTransform _rect = null!;
    private Vector2 _configured;

    protected override void Awake()
    {
        _rect = RectTransform.Of(SceneObject);
        _configured = _rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        var at = _configured + Shift();
        if (_rect.AnchoredPosition != at) _rect.AnchoredPosition = at;
    }

    // How far, in this banner's units, it moves from its configured place to clear the bar.
    private Vector2 Shift()
    {
        if (TopBarGameplay.Instance?._UIRoot is not { ActiveInHierarchy: true } bar) return Vector2.Zero;
        var barRect = RectTransform.Of(bar).ScreenRect;
        var now = _rect.AnchoredPosition;
        _rect.AnchoredPosition = _configured;
        var mine = _rect.ScreenRect;
        _rect.AnchoredPosition = now;
        var scale = _rect.PixelScale;
        var meets = mine.Left < barRect.Right && mine.Right > barRect.Left && mine.Top < barRect.Bottom;
        if (!meets || scale.X <= 0 || scale.Y <= 0) return Vector2.Zero;
        var gap = Gap * scale.X;
        var besideLeft = barRect.Left - gap - mine.Width;
        if (besideLeft >= 0)
            return new Vector2((besideLeft - mine.Left) / scale.X, (barRect.Top - mine.Top) / scale.Y);
        return new Vector2(0, (barRect.Bottom + Gap * scale.Y - mine.Top) / scale.Y);
    }
}
