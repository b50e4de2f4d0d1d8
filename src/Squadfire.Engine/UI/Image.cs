namespace Squadfire.Engine;

/// <summary>A sprite, or a plain colour when it has none, drawn in the object's rectangle and tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>How much of a filled image shows, 0..1 (values outside are clamped when drawn).</summary>
    public float FillAmount = 1f;
    /// <summary>The edge or side a fill starts from; see <see cref="Engine.FillMethod"/>.</summary>
    public int FillOrigin;
    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise = true;
    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>The fill amount in 0..1.</summary>
    public float ClampedFill => Math.Clamp(FillAmount, 0f, 1f);

    /// <summary>Sizes the rectangle to the sprite's own pixel size (the anchors meet at the lower one).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }

    /// <summary>Where the image is drawn inside <paramref name="rect"/>, after <see cref="PreserveAspect"/>.</summary>
    public Rect GetDrawRect(Rect rect)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Width <= 0 || Sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = Sprite.Width / Sprite.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }

    /// <summary>The part to draw of the image placed in <paramref name="rect"/> (window pixels).</summary>
    public ImageFillShape GetFillShape(Rect rect)
    {
        var r = GetDrawRect(rect);
        var full = new Rect(0, 0, 1, 1);
        if (Type != ImageType.Filled) return new ImageFillShape(r, full, false, r.Center, 0, 360);
        var f = ClampedFill;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * f;
                return FillOrigin == 1
                    ? new ImageFillShape(new Rect(r.Right - w, r.Y, w, r.Height), new Rect(1 - f, 0, f, 1), false, r.Center, 0, 360)
                    : new ImageFillShape(new Rect(r.X, r.Y, w, r.Height), new Rect(0, 0, f, 1), false, r.Center, 0, 360);
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * f;
                return FillOrigin == 1
                    ? new ImageFillShape(new Rect(r.X, r.Y, r.Width, h), new Rect(0, 0, 1, f), false, r.Center, 0, 360)
                    : new ImageFillShape(new Rect(r.X, r.Bottom - h, r.Width, h), new Rect(0, 1 - f, 1, f), false, r.Center, 0, 360);
            }
            default:
            {
                // Screen angles: 90 is straight down, 0 right, 270 up, 180 left.
                var start = (FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                var sweep = 360f * f * (FillClockwise ? 1f : -1f);
                return new ImageFillShape(r, full, true, r.Center, start, sweep);
            }
        }
    }
}
