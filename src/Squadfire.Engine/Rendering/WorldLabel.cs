namespace Squadfire.Engine;

/// <summary>
/// A tag drawn in the world at its object (a squad mate's name and health over the head): a plate facing the
/// camera with a line of text and, where <see cref="Bar"/> is set, a bar under it. Its sizes are metres, so it
/// shrinks with distance, and it is depth tested, so walls before it hide it.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text = "";
    public Color TextColor = Color.White;
    public Color BackColor = new(10, 14, 20, 150);
    /// <summary>Height of a line of text in metres (times <see cref="Scale"/>).</summary>
    public float TextHeight = 0.13f;
    /// <summary>The bar's fill, 0 to 1; negative draws no bar.</summary>
    public float Bar = -1f;
    public Color BarColor = new(90, 210, 120);
    public Color BarBackColor = new(20, 24, 30, 200);
    /// <summary>Shortest bar in metres (times <see cref="Scale"/>), so a short name still has a readable bar.</summary>
    public float BarWidth = 0.5f;
    /// <summary>Grows every size, so the tag can shrink slower than the world with distance.</summary>
    public float Scale = 1f;
    /// <summary>0 (hidden) to 1; multiplies every colour's alpha.</summary>
    public float Opacity = 1f;

    /// <summary>True when there is something to draw.</summary>
    public bool Shown => Opacity > 0.004f && Scale > 0f && (Text.Length > 0 || Bar >= 0f);
}
