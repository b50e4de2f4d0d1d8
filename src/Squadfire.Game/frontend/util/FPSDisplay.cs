using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The frame-time overlay: smoothed milliseconds per frame and frames a second, at the top centre of the screen.</summary>
public sealed class FPSDisplay : Component
{
    public const string OverlayName = "FrameTimeOverlay";
    public static readonly Color TextColor = new(0, 0, 128, 255);

    private static FPSDisplay? _overlay;
    static FPSDisplay() => StaticState.Register(() => _overlay = null);

    private float deltaTime;
    private readonly GuiStyle style = new() { Alignment = TextAnchor.UpperCenter, TextColor = TextColor };
    private string label = "";
    private int shownTenths = -1, shownFps = -1;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float DeltaTime => deltaTime;

    /// <summary>The overlay kept across scenes, which a key switches on and off (F3 on the desktop).</summary>
    public static bool OverlayShown => Alive.Of(_overlay) != null;

    public static void ToggleOverlay()
    {
        if (Alive.Of(_overlay) is { } shown)
        {
            SceneObject.Destroy(shown.SceneObject);
            _overlay = null;
            return;
        }
        var o = new SceneObject(OverlayName);
        o.KeepAcrossLoads();
        _overlay = o.AddComponent<FPSDisplay>();
    }

    protected override void Update() => deltaTime += (Clock.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGui()
    {
        var h = Screen.Height;
        style.FontSize = h * 4 / 100;
        Gui.Label(new Rect(0, 0, Screen.Width, h * 2 / 100), Label(), style);
    }

    /// <summary>"{ms:0.0} ms ({fps:0.} fps)"; made again only when a shown figure changes, so a steady frame allocates nothing.</summary>
    public string Label()
    {
        if (deltaTime <= 0) return label;
        var ms = deltaTime * 1000f;
        var tenths = (int)MathF.Round(ms * 10f);
        var fps = (int)MathF.Round(1f / deltaTime);
        if (tenths == shownTenths && fps == shownFps) return label;
        shownTenths = tenths;
        shownFps = fps;
        label = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, 1f / deltaTime);
        return label;
    }
}
