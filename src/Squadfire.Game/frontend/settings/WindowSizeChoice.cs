using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The Display page's window size: arrows step through the usual sizes of 16:9, 16:10, 21:9 and 4:3 screens,
/// and the size is stored as two settings (so a size set on the command line or by hand shows as it is).
/// </summary>
public sealed class WindowSizeChoice : Component
{
    /// <summary>The sizes the arrows offer, grouped by shape.</summary>
    public static readonly (int W, int H)[] Sizes =
    [
        (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
        (1280, 800), (1440, 900), (1680, 1050), (1920, 1200), (2560, 1600),
        (2560, 1080), (3440, 1440),
        (1024, 768), (1280, 960), (1600, 1200),
    ];

    public Button? less, more;
    public Text? valueText;

    private int _shown = -1;

    protected override void Awake()
    {
        less?.OnClick.AddListener(() => Step(-1));
        more?.OnClick.AddListener(() => Step(1));
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (_shown != GameSettings.Version) Refresh();
    }

    /// <summary>The next size up (+1) or down (−1) from the stored one, wrapping around.</summary>
    public void Step(int direction)
    {
        var (w, h) = Stored();
        var at = Array.IndexOf(Sizes, (w, h));
        var next = at < 0 ? (direction > 0 ? 0 : Sizes.Length - 1) : (at + direction + Sizes.Length) % Sizes.Length;
        GameSettings.WindowWidth.Set(Sizes[next].W);
        GameSettings.WindowHeight.Set(Sizes[next].H);
    }

    private static (int, int) Stored() => ((int)GameSettings.WindowWidth.Value, (int)GameSettings.WindowHeight.Value);

    private void Refresh()
    {
        _shown = GameSettings.Version;
        if (valueText != null) valueText.Value = Describe(Stored());
    }

    /// <summary>"1920 × 1080 (16:9)".</summary>
    public static string Describe((int W, int H) size)
    {
        var ratio = (float)size.W / size.H;
        var shape = MathF.Abs(ratio - 16f / 9f) < 0.03f ? "16:9" : MathF.Abs(ratio - 1.6f) < 0.03f ? "16:10"
            : MathF.Abs(ratio - 4f / 3f) < 0.03f ? "4:3" : ratio > 2.2f ? "21:9" : null;
        var text = string.Create(CultureInfo.InvariantCulture, $"{size.W} × {size.H}");
        return shape == null ? text : text + " (" + shape + ")";
    }
}
