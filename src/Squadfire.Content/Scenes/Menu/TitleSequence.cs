using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The starter scene's title: the emblem grows in from the dark, flashes on the beat of the sound, the name and
/// a line sweep in, the tagline follows, and everything fades to black before the splash. Driven by game time.
/// </summary>
public sealed class TitleSequence : Component
{
    public Image? emblem, flash, line, fade;
    public Text? title, tagline, hint;
    /// <summary>Seconds until the fade to black is complete.</summary>
    public float Length = 6f;

    private Vector2 _emblemSize, _lineSize;
    private float _time;

    protected override void Start()
    {
        _emblemSize = emblem?.RectTransform.SizeDelta ?? Vector2.Zero;
        _lineSize = line?.RectTransform.SizeDelta ?? Vector2.Zero;
        Pose(0);
    }

    protected override void Update()
    {
        _time += Clock.DeltaTime;
        Pose(_time);
    }

    private void Pose(float t)
    {
        var grow = Ease(Phase(t, 0.1f, 0.8f));
        if (emblem != null)
        {
            emblem.RectTransform.SizeDelta = _emblemSize * (0.55f + 0.45f * grow);
            emblem.Color = WithAlpha(emblem.Color, grow);
        }
        if (flash != null) flash.Color = WithAlpha(flash.Color, 0.55f * (1f - Phase(t, 0.8f, 1.4f)) * (t >= 0.8f ? 1 : 0));
        var sweep = Ease(Phase(t, 0.8f, 1.5f));
        if (line != null) line.RectTransform.SizeDelta = new Vector2(_lineSize.X * sweep, _lineSize.Y);
        if (title != null)
        {
            title.Color = WithAlpha(title.Color, sweep);
            title.RectTransform.AnchoredPosition = new Vector2(0, 120 + 40 * (1 - sweep));
        }
        if (tagline != null) tagline.Color = WithAlpha(tagline.Color, Phase(t, 1.7f, 2.3f));
        if (hint != null) hint.Color = WithAlpha(hint.Color, 0.8f * Phase(t, 2.3f, 2.9f));
        if (fade != null) fade.Color = WithAlpha(fade.Color, Phase(t, Length - 0.7f, Length));
    }

    private static float Phase(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    private static float Ease(float x) => 1f - (1f - x) * (1f - x) * (1f - x);

    private static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, (byte)Math.Clamp(a * 255f, 0f, 255f));
}
