namespace Squadfire.Engine;

/// <summary>The time of one runtime; read through <see cref="Clock"/>.</summary>
public sealed class GameClock
{
    /// <summary>A frame never advances time by more than this, so a stall does not teleport the game.</summary>
    public const double MaxFrameSeconds = 1.0 / 3.0;

    private float _timeScale = 1f;
    private float _deltaTime;

    public float TimeScale { get => _timeScale; set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f; }
    /// <summary>Scaled frame time (the fixed step while inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    internal void BeginFrame(double frameSeconds)
    {
        var dt = Math.Clamp(frameSeconds, 0, MaxFrameSeconds);
        FrameCount++;
        UnscaledDeltaTime = (float)dt;
        _deltaTime = (float)(dt * _timeScale);
        SmoothDeltaTime = SmoothDeltaTime <= 0 ? _deltaTime : SmoothDeltaTime + 0.2f * (_deltaTime - SmoothDeltaTime);
        Time += _deltaTime;
        RealTime += dt;
        FixedAccumulator += _deltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
