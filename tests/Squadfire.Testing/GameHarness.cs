using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Testing;

/// <summary>
/// A headless game for tests: a fresh runtime with an in-memory store, seeded dice, a recording platform,
/// scripted HTTP and a captured log, stepped frame by frame with a fixed frame time.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    public const double DefaultFrame = 1.0 / 60.0;

    private GameHarness(Runtime runtime, RecordingPlatform platform, ScriptedHttp http, CaptureLogSink log)
    {
        Runtime = runtime;
        Platform = platform;
        Http = http;
        Log = log;
    }

    public Runtime Runtime { get; }
    public RecordingPlatform Platform { get; }
    public ScriptedHttp Http { get; }
    public CaptureLogSink Log { get; }
    public IPreferenceStore Store => Runtime.Preferences;

    /// <summary>
    /// Starts a fresh game. <paramref name="scenes"/> replaces the game's build list (for small test scenes);
    /// <paramref name="http"/> replaces the scripted transport (for tests against a real server).
    /// <paramref name="services"/> sets the services kit's settings; by default the scenes build no ads kit and
    /// no configuration server is selected, so full-screen ads never cover the screens other tests drive.
    /// </summary>
    public static GameHarness Create(IEnumerable<SceneEntry>? scenes = null, IPreferenceStore? store = null, int seed = 12345, bool rethrow = true, IHttpTransport? http = null,
        ServicesSettings? services = null)
    {
        Engine.Runtime.Reset();
        ServicesSettings.Current = services ?? new ServicesSettings { Domain = DomainName.NONE, AdsKit = false };
        Engine.Log.ClearSinks();
        var log = new CaptureLogSink();
        Engine.Log.AddSink(log);
        GameBuildList.RegisterResources();
        var platform = new RecordingPlatform();
        var scripted = new ScriptedHttp();
        var runtime = new Runtime(new RuntimeOptions
        {
            Preferences = store ?? new MemoryPreferenceStore(),
            Platform = platform,
            Http = http ?? scripted,
            Scenes = scenes ?? GameBuildList.Scenes,
            Seed = seed,
            RethrowCallbackExceptions = rethrow,
        });
        return new GameHarness(runtime, platform, scripted, log);
    }

    /// <summary>Asks for a scene by name and runs the frame that loads it.</summary>
    public void LoadScene(string name)
    {
        if (!Runtime.Scenes.Load(name)) throw new ArgumentException($"No scene '{name}' in the build list.");
        Step();
    }

    /// <summary>Asks for a scene by build index and runs the frame that loads it.</summary>
    public void LoadScene(int index)
    {
        if (!Runtime.Scenes.Load(index)) throw new ArgumentException($"No scene {index} in the build list.");
        Step();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void Step(int frames = 1, double frameSeconds = DefaultFrame)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(frameSeconds);
    }

    /// <summary>Runs frames of the default length until <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / DefaultFrame - 1e-9);
        Step(frames);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds = 30, string? what = null)
    {
        var frames = (int)(maxSeconds / DefaultFrame);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Not reached within {maxSeconds} s: {what ?? "condition"}");
    }

    /// <summary>The first live component of that type, active or hidden.</summary>
    public T Get<T>() where T : class
        => SceneObject.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No live {typeof(T).Name}.");

    public T? TryGet<T>() where T : class => SceneObject.FindObjectOfType<T>(includeInactive: true);

    public List<T> GetAll<T>() where T : class => SceneObject.FindObjectsOfType<T>(includeInactive: true);

    /// <summary>An active or hidden object by name or path; fails when there is none.</summary>
    public SceneObject Find(string nameOrPath)
        => SceneObject.FindIncludingInactive(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}'.");

    public SceneObject? TryFind(string nameOrPath) => SceneObject.FindIncludingInactive(nameOrPath);

    public void Dispose()
    {
        Engine.Runtime.Reset();
        Engine.Log.RemoveSink(Log);
    }
}
