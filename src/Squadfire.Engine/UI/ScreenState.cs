namespace Squadfire.Engine;

/// <summary>The window's size in pixels, set by the host (or a test) and read through <see cref="Screen"/>.</summary>
public sealed class ScreenState
{
    private int _width = 1280;
    private int _height = 720;

    public int Width { get => _width; set => _width = Math.Max(1, value); }
    public int Height { get => _height; set => _height = Math.Max(1, value); }

    /// <summary>The window has the keyboard focus (true until the host says otherwise).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    public void SetFocused(bool focused)
    {
        if (focused == Focused) return;
        Focused = focused;
        FocusChanged?.Invoke(focused);
    }
}
