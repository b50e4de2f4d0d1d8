namespace Squadfire.Engine;

/// <summary>What a host gives the runtime it creates.</summary>
public sealed class RuntimeOptions
{
    public IPreferenceStore? Preferences { get; init; }
    public IPlatform? Platform { get; init; }
    public IHttpTransport? Http { get; init; }
    public IEnumerable<SceneEntry> Scenes { get; init; } = Array.Empty<SceneEntry>();
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Tests let a failing callback fail the test; the game logs it and plays on.</summary>
    public bool RethrowCallbackExceptions { get; init; }
    /// <summary>The body cap when the host sets none, and for requests made while no runtime runs.</summary>
    public const long DefaultMaxWebBodyBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Called about every 16 ms while the main thread waits on blocking work (a start-up download), so the host
    /// can keep its window answering; null where nothing needs it.
    /// </summary>
    public Action? WhileBlocked { get; init; }

    /// <summary>Largest body a web request reads before it fails (bytes).</summary>
    public long MaxWebBodyBytes { get; init; } = DefaultMaxWebBodyBytes;
}
