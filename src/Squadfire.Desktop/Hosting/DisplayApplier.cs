using Raylib_cs;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Desktop;

/// <summary>
/// Keeps the window as the Display page says: full screen (borderless, at the screen's size) or a window of
/// the chosen size, vsync and the frame cap, applied at once when a setting changes. F11 and Alt+Enter switch
/// full screen and remember it. The command line's size, --fullscreen and --vsync win for the run they are
/// given in, without being stored; a run that renders a screenshot or a benchmark keeps the command line's
/// window and no frame cap.
/// </summary>
public sealed class DisplayApplier
{
    private readonly HostOptions _options;
    private readonly bool _fixedWindow;
    private int _applied;
    private bool _fullscreen;
    private (int W, int H) _size;
    private bool _vsync;
    private int _cap;

    public DisplayApplier(HostOptions options)
    {
        _options = options;
        _fixedWindow = options.Screenshot != null || options.BenchSeconds != null;
        // What the settings say now counts as applied: the window opens that way, or as the command line says.
        _applied = GameSettings.Version;
        _fullscreen = GameSettings.Fullscreen.On;
        _size = StoredSize();
        _vsync = GameSettings.VSync.On;
        _cap = GameSettings.FrameCapValue;
    }

    /// <summary>The window size to open with.</summary>
    public (int Width, int Height) StartSize => _fixedWindow || _options.SizeGiven ? (_options.Width, _options.Height) : _size;

    private bool StartVSync => !_fixedWindow && (_options.VSyncGiven ? _options.VSync : _vsync);

    /// <summary>
    /// Shows the window the host opened hidden, before the settings were read, as it would have opened with them:
    /// at the start size, centred, with vsync as set; then full screen and the frame cap it starts with.
    /// </summary>
    public void Show()
    {
        var (w, h) = StartSize;
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(w, h);
            Centre(w, h);
        }
        if (StartVSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Opened();
    }

    private void Opened()
    {
        // A stored size from a larger screen is fitted to this one (and the window centred).
        if (!_fixedWindow && !_options.SizeGiven) Resize(_size);
        if (!_fixedWindow && (_options.Fullscreen || _fullscreen)) SetFullscreen(true);
        // Without vsync from the command line the old promise holds: at most 60 frames a second.
        var cap = _fixedWindow ? 0 : _options.VSyncGiven ? (_options.VSync ? 0 : 60) : _cap;
        Raylib.SetTargetFPS(cap);
    }

    /// <summary>Reads the full-screen keys of <paramref name="frame"/> and applies whatever setting changed.</summary>
    public void Update(DesktopInputFrame frame)
    {
        if (_fixedWindow) return;
        var alt = frame.IsHeld("LeftAlt") || frame.IsHeld("RightAlt");
        if (frame.WasPressed("F11") || (alt && frame.WasPressed("Enter"))) GameSettings.Fullscreen.Set(!IsFullscreen);
        if (_applied == GameSettings.Version) return;
        _applied = GameSettings.Version;

        if (GameSettings.Fullscreen.On != _fullscreen)
        {
            _fullscreen = GameSettings.Fullscreen.On;
            SetFullscreen(_fullscreen);
        }
        if (StoredSize() != _size)
        {
            _size = StoredSize();
            if (!IsFullscreen) Resize(_size);
        }
        if (GameSettings.VSync.On != _vsync)
        {
            _vsync = GameSettings.VSync.On;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Log.Info(_vsync ? "Display: vsync on." : "Display: vsync off.");
        }
        if (GameSettings.FrameCapValue != _cap)
        {
            _cap = GameSettings.FrameCapValue;
            Raylib.SetTargetFPS(_cap);
            Log.Info(_cap > 0 ? $"Display: at most {_cap} frames a second." : "Display: no frame cap.");
        }
    }

    private static (int, int) StoredSize() => ((int)GameSettings.WindowWidth.Value, (int)GameSettings.WindowHeight.Value);

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        else Raylib.ToggleBorderlessWindowed();
        Log.Info(on ? "Display: full screen." : "Display: in a window.");
        if (!on) Resize(_size);
    }

    private static void Resize((int W, int H) size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // A stored size larger than this screen would put the window's edges out of reach.
        var (w, h) = mw > 0 && mh > 0 ? (Math.Min(size.W, mw), Math.Min(size.H, mh)) : size;
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(w, h);
        Centre(w, h);
        Log.Info($"Display: window {w}x{h}.");
    }

    private static void Centre(int w, int h)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (mw <= 0 || mh <= 0) return;
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)corner.X + (mw - w) / 2, (int)corner.Y + (mh - h) / 2);
    }
}
