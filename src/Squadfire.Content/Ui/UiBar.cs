using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>A health or progress bar: a background image and a horizontally filled image over it.</summary>
public sealed class UiBar : Component
{
    public Image? Background;
    public Image? Fill;

    /// <summary>How full the bar is, 0..1 (the fill image's fill amount).</summary>
    public float FillAmount
    {
        get => Fill?.FillAmount ?? 0f;
        set
        {
            if (Fill != null) Fill.FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }
}
