using Squadfire.Content;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Desktop;

/// <summary>
/// The game's half of start-up, on a thread of its own so that it overlaps the window's opening on the main
/// thread: the data files and the store side by side, the runtime and the start scene's request, then (as soon as
/// text can be measured) the sound device and the first frame's tick, which builds the start scene. The window
/// shows once the stored display settings are read (<see cref="WaitSettled"/>); nothing here touches it or GL.
/// </summary>
internal sealed class GameStart
{
    private readonly HostOptions _options;
    private readonly string _dataDir;
    private readonly IPlatform _platform;
    private readonly Action _whileBlocked;
    private readonly double _firstStep;
    private readonly string? _hostNotice;
    private readonly TaskCompletionSource<int?> _settled = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<ITextMeasurer> _windowMeasurer = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _work;

    private GameStart(HostOptions options, string dataDir, IPlatform platform, Action whileBlocked, double firstStep, string? hostNotice)
    {
        _hostNotice = hostNotice;
        _options = options;
        _dataDir = dataDir;
        _platform = platform;
        _whileBlocked = whileBlocked;
        _firstStep = firstStep;
        // Not the pool's: it is busy painting textures and fonts at this moment.
        _work = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Starts the game's start-up on a worker; <paramref name="firstStep"/> is the first frame's time and
    /// <paramref name="hostNotice"/> a line of the host's for the player, if any.
    /// </summary>
    public static GameStart Begin(HostOptions options, string dataDir, IPlatform platform, Action whileBlocked, double firstStep, string? hostNotice)
        => new(options, dataDir, platform, whileBlocked, firstStep, hostNotice);

    public Runtime? Runtime { get; private set; }
    public DisplayApplier? Display { get; private set; }
    public RaylibAudioBackend? Audio { get; private set; }

    /// <summary>
    /// Waits until the runtime runs and the start scene is requested: null then, and the window may show as
    /// <see cref="Display"/> says; else the exit code of a start that cannot go on. An error of the game is rethrown.
    /// </summary>
    public int? WaitSettled() => _settled.Task.GetAwaiter().GetResult();

    /// <summary>
    /// Lets the first frame go on once the runtime can measure text: at once with the installed fonts, whose
    /// glyphs are made without a window, else with <paramref name="windowFonts"/> (raylib's own font, which
    /// needs the window).
    /// </summary>
    public void WindowOpened(ITextMeasurer windowFonts) => _windowMeasurer.TrySetResult(windowFonts);

    /// <summary>Waits for the first frame's tick; an error of the game is rethrown.</summary>
    public void WaitFirstFrame() => _work.GetAwaiter().GetResult();

    /// <summary>Ends the start-up, also where the host stops before the first frame: nothing waits on it after this.</summary>
    public void Abandon()
    {
        _windowMeasurer.TrySetCanceled();
        try
        {
            _work.Wait();
        }
        catch (AggregateException)
        {
            // The host is already on its way out with its own error or exit code.
        }
    }

    private void Run()
    {
        int? exitCode;
        try
        {
            exitCode = Settle();
        }
        catch (Exception e)
        {
            _settled.SetException(e);
            return;
        }
        _settled.SetResult(exitCode);
        if (exitCode == null) TickFirstFrame();
    }

    private int? Settle()
    {
        // The data files are read beside the store's opening; both are needed before the first scene.
        var data = Task.Factory.StartNew(GameDataLoader.Start, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var fixedStep = _options.Screenshot != null;
        Squadfire.Game.ServicesSettings.Current = ServicesSettingsFile.Load(_dataDir, _options);
        // A frame's sets are written together when it ends (a failing frame too), so a crash loses nothing stored before it.
        var store = new SqlitePreferenceStore(Path.Combine(_dataDir, DesktopHost.StoreFileName), () => DateTime.Now);
        try
        {
            data.GetAwaiter().GetResult();
        }
        catch (GameDataException e)
        {
            store.Dispose();
            Log.Error(e.Message);
            Console.Error.WriteLine(e.Message);
            return 4;
        }
        var runtime = Runtime = new Runtime(new RuntimeOptions
        {
            Preferences = store,
            Platform = _platform,
            Scenes = GameBuildList.Scenes,
            Seed = _options.Seed ?? (fixedStep ? 1 : Environment.TickCount),
            WhileBlocked = _whileBlocked,
        });
        if (store.Problem is { } problem) Notices.Show(problem);
        if (_hostNotice != null) Notices.Show(_hostNotice);
        if (_options.Autoplay)
        {
            AutoplayBot.Start();
            Log.Info("Autoplay: the bot plays; any key or mouse motion hands control back.");
        }
        if (!RequestStartScene(runtime)) return 2;
        if (_options.CrashTest) throw new InvalidOperationException("Crash test: the host was asked to fail.");
        if (!DesktopHost.HasDisplay)
        {
            Log.Error("No display: set DISPLAY (or run under xvfb-run) to open the window.");
            return 3;
        }
        // Reads the display settings from the store, which only this thread uses until the first frame.
        Display = new DisplayApplier(_options);
        return null;
    }

    private void TickFirstFrame()
    {
        var measurer = FontSet.PreparedMeasurer() ?? _windowMeasurer.Task.GetAwaiter().GetResult();
        var runtime = Runtime!;
        runtime.Service<TextMetrics>().Measurer = measurer;
        // The start scene's sounds play as it wakes, so the device opens first.
        Audio = RaylibAudioBackend.TryOpen();
        if (Audio != null) Engine.Audio.Backend = Audio;
        var (width, height) = Display!.StartSize;
        Screen.SetSize(width, height);
        // The first frame's tick runs the requested load: the start scene is built and awake before the window shows.
        runtime.Tick(_firstStep);
    }

    private bool RequestStartScene(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        if (_options.Scene is { } wanted)
        {
            var ok = int.TryParse(wanted, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index) ? scenes.Load(index) : scenes.Load(wanted);
            if (!ok)
            {
                var names = string.Join(", ", scenes.BuildList.Select(e => $"{e.Index} {e.Name}"));
                Console.Error.WriteLine($"No scene '{wanted}' in the build list ({names}).");
                Console.Error.WriteLine(HostOptions.Usage);
            }
            return ok;
        }
        return scenes.Load(GameBuildList.StartSceneIndex());
    }
}
