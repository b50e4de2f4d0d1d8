namespace Squadfire.Engine;

/// <summary>
/// One running game: its objects, clock, scenes, store, platform and services. There is one at a time,
/// reached through <see cref="Current"/>; a host advances it with <see cref="Tick"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFrameSystem> _systems = new();
    // A copy of the systems for the frame to walk, made again only when a system is added (mid-frame too).
    private IFrameSystem[] _systemsSnapshot = Array.Empty<IFrameSystem>();

    public Runtime(RuntimeOptions options)
    {
        if (_current != null) throw new InvalidOperationException("A runtime is already running; dispose it or call Runtime.Reset() first.");
        _current = this;
        Options = options;
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        Platform = options.Platform ?? throw new ArgumentException("A platform is required.", nameof(options));
        Http = options.Http;
        Random = new Random(options.Seed);
        LooksRandom = new Random(options.Seed ^ LooksSalt);
        RethrowCallbackExceptions = options.RethrowCallbackExceptions;
        Clock = new GameClock();
        Objects = new ObjectRegistry();
        Components = new ComponentRegistry();
        Lifecycle = new Lifecycle(this);
        Timers = new Timers(this);
        Routines = new Routines(this);
        Scenes = new SceneManager(this, options.Scenes);
    }

    /// <summary>The running game; fails when none runs.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running.");
    public static bool IsRunning => _current != null;

    public RuntimeOptions Options { get; }
    public IPreferenceStore Preferences { get; }
    public IPlatform Platform { get; }
    public IHttpTransport? Http { get; }
    public GameClock Clock { get; }
    public SceneManager Scenes { get; }
    public CursorState Cursor { get; } = new();
    public bool RethrowCallbackExceptions { get; }

    /// <summary>Told the bytes each component callback allocates, while set; for finding garbage, off in play.</summary>
    public IAllocationWatch? AllocationWatch { get; set; }
    internal Random Random { get; set; }
    /// <summary>The stream of draws that only change how things look; see <see cref="Dice.LooksRange"/>.</summary>
    internal Random LooksRandom { get; set; }
    internal const int LooksSalt = 0x51A7E;
    internal ObjectRegistry Objects { get; }
    internal ComponentRegistry Components { get; }
    /// <summary>Grows whenever the UI's shape changes; the UI draw list rebuilds when it differs from what it was built at.</summary>
    internal int UiVersion;
    internal UiDrawCache UiDraw => _uiDraw ??= new UiDrawCache(this);
    private UiDrawCache? _uiDraw;
    internal Lifecycle Lifecycle { get; }
    internal Timers Timers { get; }
    internal Routines Routines { get; }

    /// <summary>The root objects of the running scene, in order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => Objects.Roots;

    /// <summary>The runtime's service of that type, created on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _services[typeof(T)] = created;
        if (created is IFrameSystem fs)
        {
            _systems.Add(fs);
            _systemsSnapshot = _systems.ToArray();
        }
        return created;
    }

    private IFrameSystem[] Systems => _systemsSnapshot;

    /// <summary>The service of that type if one was created.</summary>
    public T? TryService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Tick(double frameSeconds)
    {
        // The frame's preference writes reach the file together at its end, also when the frame fails.
        Preferences.Hold();
        try
        {
            RunFrame(frameSeconds);
        }
        finally
        {
            Preferences.Release();
        }
    }

    private void RunFrame(double frameSeconds)
    {
        Clock.BeginFrame(frameSeconds);
        foreach (var s in Systems) s.BeginFrame();

        var steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && Clock.FixedDeltaTime > 0 && steps < 20)
        {
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunUpdates(Lifecycle.Phase.Fixed);
                foreach (var s in Systems) s.FixedStep(Clock.FixedDeltaTime);
            }
            finally { Clock.InFixedStep = false; }
            Clock.AdvanceFixed();
            Routines.RunAfterFixedStep();
        }
        if (steps == 20) Clock.FixedAccumulator = 0;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(Lifecycle.Phase.Update);
        Routines.RunFramePhase();
        Timers.RunDue();
        Lifecycle.RunDelayedDestroys();
        Lifecycle.RunUpdates(Lifecycle.Phase.Late);
        foreach (var s in Systems) s.AfterLateUpdate();
        Lifecycle.RunUpdates(Lifecycle.Phase.Gui);
        Routines.RunEndOfFrame();
        Lifecycle.RunDestroys();
        if (Scenes.IsLoadPending)
        {
            foreach (var s in Systems) s.SceneUnloading();
            Scenes.RunPendingLoad();
        }
        Components.Sweep();
    }

    /// <summary>Ends the running game (if any) and resets every registered process-wide static.</summary>
    public static void Reset()
    {
        _current?.Dispose();
        StaticState.ResetAll();
    }

    public void Dispose()
    {
        if (_current != this) return;
        foreach (var root in Objects.Roots.ToArray()) Lifecycle.DestroyNow(root);
        foreach (var s in _services.Values) (s as IDisposable)?.Dispose();
        Preferences.Dispose();
        _current = null;
    }
}
