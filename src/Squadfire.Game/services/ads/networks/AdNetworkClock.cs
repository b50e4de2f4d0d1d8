using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The simulated ad networks' answers: each load is settled after the configured delay of real time, filled or not
/// by the configured fill rate, and delivered on the main thread after the frame's late updates, as a network's
/// callbacks are. Lives with the runtime, so loads in flight survive scene loads.
/// </summary>
public sealed class AdNetworkClock : IFrameSystem
{
    private readonly List<(double Due, Action<bool> Answer)> _pending = new();
    // Fill draws come from their own stream, so ads never shift the battle's dice.
    private readonly Random _fill = new(7);

    /// <summary>The clock of the running game.</summary>
    public static AdNetworkClock Current => Runtime.Current.Service<AdNetworkClock>();

    /// <summary>Loads waiting for their answer.</summary>
    public int Pending => _pending.Count;

    /// <summary>Answers <paramref name="answer"/> with filled or not once the load delay has passed.</summary>
    public void Load(Action<bool> answer)
    {
        var s = ServicesSettings.Current;
        _pending.Add((Clock.RealTime + s.AdLoadDelaySeconds, answer));
    }

    void IFrameSystem.AfterLateUpdate()
    {
        if (_pending.Count == 0) return;
        var now = Clock.RealTime;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (due, answer) = _pending[i];
            if (due > now) continue;
            _pending.RemoveAt(i--);
            answer(_fill.NextDouble() < ServicesSettings.Current.AdFillRate);
        }
    }
}
