using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Squadfire.Content;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Desktop;

/// <summary>
/// The desktop game: builds the runtime from the options, opens the window, and each frame reads input, ticks
/// the engine and draws the scene and the UI, until the window closes or the game quits. Errors that escape
/// the game end up in squadfire.log in the data directory.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The step used for screenshots, so the same frames give the same picture.</summary>
    public const double FixedStep = 1.0 / 60.0;
    // A free-running first frame has had no time since the loop began: the least step a frame takes.
    private const double FirstFrameSeconds = 1e-4;
    public const string LogFileName = "squadfire.log";
    public const string StoreFileName = "prefs.db";
    public const string PackageIdentifier = "com.squadfire.game";
    /// <summary>Where a store-application address of ours opens on the desktop.</summary>
    public const string StoreWebAddress = "https://squadfire.example/store/apps/details?id=";

    private readonly HostOptions _options;
    private readonly SystemPlatform _platform = new(PackageIdentifier, typeof(DesktopHost).Assembly.GetName().Version?.ToString(3) ?? "1.0.0", StoreWebAddress);
    private Runtime? _runtime;
    private RaylibAudioBackend? _audio;
    private TextureCache? _textures;
    private SceneRenderer? _scene;
    private FontSet? _fonts;
    private UiRenderer? _ui;
    private bool _window;
    private FileLogSink? _fileLog;
    private HostRenderSettings _quality = new(Level: -1, 0, 0, false, 1f, 1f, false);
    private int _mainThread;

    private DesktopHost(HostOptions options, string dataDir)
    {
        _options = options;
        DataDir = dataDir;
    }

    public string DataDir { get; }
    public string LogPath => Path.Combine(DataDir, LogFileName);

    /// <summary>Runs the game with already parsed options and answers the process exit code.</summary>
    public static int Run(HostOptions options)
    {
        string dataDir;
        try
        {
            dataDir = options.ResolveDataDir();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Squadfire: the data directory cannot be used: {e.Message}");
            return 2;
        }
        var host = new DesktopHost(options, dataDir);
        var file = host._fileLog = new FileLogSink(host.LogPath) { Clock = () => DateTime.Now };
        var console = new ConsoleLogSink { Minimum = LogLevel.Warning, Clock = () => DateTime.Now };
        Log.AddSink(file);
        Log.AddSink(console);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"Unhandled exception on a worker thread: {e.ExceptionObject}");
        // Ctrl+C in the terminal or a polite kill ends the loop, so the window and the store close cleanly.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, host.QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, host.QuitOnSignal);
        try
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Squadfire {host._platform.Version} starting; data in {dataDir}"));
            return host.Play();
        }
        catch (Exception e)
        {
            Log.Error($"Unhandled exception: {e}");
            host.Dispose();
            Console.Error.WriteLine($"Squadfire stopped after an error: {e.Message}");
            Console.Error.WriteLine($"The details are in {host.LogPath}");
            return 1;
        }
        finally
        {
            host.Dispose();
            Log.RemoveSink(console);
            Log.RemoveSink(file);
        }
    }

    private void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _platform.Quit();
    }

    private int Play()
    {
        var fixedStep = _options.Screenshot != null;
        _mainThread = Environment.CurrentManagedThreadId;
        RaylibLog.Route();
        // Opening the window is the longest single step of the start and needs nothing of the game, so it comes
        // first on this thread; the game starts on a worker meanwhile and does its first frame's tick there too.
        var starting = Task.Factory.StartNew(() => BeginGame(fixedStep), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            // The window opens hidden while the store is read; it shows as the stored settings say once they are known.
            if (HasDisplay) OpenWindow();
            return RunWindow(starting.GetAwaiter().GetResult(), fixedStep);
        }
        finally
        {
            if (Begun(starting) is { } start)
            {
                start.Abandon();
                _audio = start.Audio;
            }
        }
    }

    private GameStart BeginGame(bool fixedStep)
    {
        GameBuildList.RegisterResources();
        Pictures.Decoder = new RaylibPictureDecoder();
        var logProblem = _fileLog?.Failure != null ? "The log cannot be written in the data folder; warnings go to the terminal." : null;
        var start = GameStart.Begin(_options, DataDir, _platform, KeepWindowAlive, fixedStep ? FixedStep : FirstFrameSeconds, logProblem);
        // Textures, sounds and font glyphs are made on worker threads beside it.
        GeneratedTextures.WarmUp();
        GeneratedSounds.WarmUp();
        FontSet.Prepare();
        return start;
    }

    // The start-up, once begun; null where it failed to begin.
    private static GameStart? Begun(Task<GameStart> starting)
    {
        try
        {
            return starting.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // Its error has already gone up through RunWindow's wait, or the window's own error is the one to report.
            return null;
        }
    }

    private int RunWindow(GameStart start, bool fixedStep)
    {
        if (_fonts != null) start.WindowOpened(_fonts.Measurer);
        var settled = start.WaitSettled();
        var runtime = _runtime = start.Runtime!;
        if (settled is { } exitCode) return exitCode;
        var display = start.Display!;
        display.Show();
        start.WaitFirstFrame();
        runtime.Scenes.Loaded += MemoryRelease.SceneLoaded;
        using var input = new InputMapper { Trace = _options.TraceInput };
        var devices = TouchInput.Devices;
        var touch = new TouchInputFeeder { Trace = _options.TraceInput };
        var handover = new AutoplayHandover();
        var events = runtime.Service<EventSystem>();
        var stats = _options.BenchSeconds != null ? new FrameStats() : null;
        var memory = stats != null ? new BenchMemoryLog() : null;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var ticked = true;
        while (!Raylib.WindowShouldClose() && !_platform.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var dt = fixedStep ? FixedStep : Math.Max(now - last, FirstFrameSeconds);
            if (stats != null && frames > 0) stats.Add((now - last) * 1000.0);
            last = now;

            var frame = input.Read(devices);
            display.Update(frame);
            // A screenshot run is the same whatever window has the focus.
            if (!fixedStep) Screen.SetFocused(Raylib.IsWindowFocused());
            // While the bot plays it owns the pointer and the buttons, until the person touches anything.
            if (handover.PersonHasControl(frame))
            {
                input.FeedPointer(events.Pointer);
                if (frame.WasPressed("F3")) Squadfire.Game.FPSDisplay.ToggleOverlay();
                touch.Feed(frame, TouchInput.System, runtime.Cursor.Locked);
            }
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The first frame's tick ran during start-up.
            if (!ticked) runtime.Tick(dt);
            ticked = false;
            input.FollowCursor(runtime.Cursor);

            Raylib.BeginDrawing();
            var (w, h) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            _scene!.Render(w, h, Quality(w, h));
            _ui!.Render();
            frames++;
            if (fixedStep && frames >= _options.Frames)
            {
                SaveScreenshot(_options.Screenshot!);
                Raylib.EndDrawing();
                break;
            }
            Raylib.EndDrawing();
            if (frames == 1) LogFirstFrame();
            MemoryRelease.Tick(now);
            memory?.Tick(now);
            if (stats != null && now >= _options.BenchSeconds) break;
        }
        if (stats != null) Report(stats);
        Log.Info($"Squadfire closing after {frames} frames.");
        return 0;
    }

    // The start-up download blocks the main thread for up to its time-out; meanwhile the window keeps
    // drawing the loading screen and answering the desktop, so it is never flagged as hung.
    private void KeepWindowAlive()
    {
        // GL belongs to the main thread; a wait during start-up's worker has no window to keep yet.
        if (!_window || _scene == null || _ui == null || Environment.CurrentManagedThreadId != _mainThread) return;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        _scene.Render(w, h, Quality(w, h));
        _ui.Render();
        Raylib.EndDrawing();
        if (Raylib.WindowShouldClose()) _platform.Quit();
    }

    // The game's quality level, as this window's render settings; a change is logged once.
    private HostRenderSettings Quality(int width, int height)
    {
        var level = QualitySettings.GetQualityLevel();
        var settings = HostRenderSettings.From(level, QualitySettings.Current, width, height);
        if (settings != _quality)
        {
            if (settings.Level != _quality.Level) Log.Info("Render: " + settings.Describe());
            _quality = settings;
        }
        return settings;
    }

    private static void LogFirstFrame()
    {
        var presented = DateTimeOffset.UtcNow;
        using var self = Process.GetCurrentProcess();
        // The Unix time lets a bench script that launched the game time it exactly (the start time has a 10 ms grain).
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {(presented.LocalDateTime - self.StartTime).TotalMilliseconds:F0} ms after the start, at {presented.ToUnixTimeMilliseconds()} ms Unix time."));
    }

    // Without a display raylib's window kills the process; the start-up then ends with its own message.
    internal static bool HasDisplay
        => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private void OpenWindow()
    {
        // High-DPI: the window keeps its logical size (the UI's units) and draws with the screen's pixels.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(_options.Width, _options.Height, "Squadfire");
        _window = true;
        // Escape pauses the game; only closing the window (or the game quitting) ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);

        _textures = new TextureCache();
        _fonts = new FontSet();
        _scene = new SceneRenderer(_textures, _fonts);
        _ui = new UiRenderer(_textures, _fonts);
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"Could not write the screenshot {full}");
        Log.Info($"Screenshot saved: {full}");
    }

    private void Report(FrameStats stats)
    {
        var scene = _runtime!.Scenes.Active.Name;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {scene} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {stats.Summary()}; draw calls {_scene!.DrawCalls}, static batches {_scene.Statics.Batches.Count} from {_scene.Statics.MergedRenderers} renderers"));
    }

    public void Dispose()
    {
        // The game first (its sources stop through the backend), then the GPU and the window.
        _runtime?.Dispose();
        _runtime = null;
        _audio?.Dispose();
        _audio = null;
        _ui = null;
        _scene?.Dispose();
        _scene = null;
        _fonts?.Dispose();
        _fonts = null;
        _textures?.Dispose();
        _textures = null;
        if (_window)
        {
            _window = false;
            Raylib.CloseWindow();
        }
    }
}
