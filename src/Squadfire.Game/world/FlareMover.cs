using System.Collections;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Sweeps a UI picture (a flare or shine) from <see cref="startingPos"/> to <see cref="endingPos"/> over
/// and over while it is shown: one sweep takes about 2.4 seconds.
/// </summary>
public sealed class FlareMover : Component
{
    /// <summary>Seconds the picture would take for the whole way; the sweep restarts at 95 % of it.</summary>
    public const float SweepSeconds = 2.5f;
    public const float RestartAt = 0.95f;

    public Vector2 startingPos, endingPos;

    private RectTransform? _rect;
    private Routine? _sweep;

    protected override void OnEnable()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect == null) return;
        _rect.AnchoredPosition = startingPos;
        _sweep = StartRoutine(Sweep());
    }

    protected override void OnDisable()
    {
        StopRoutine(_sweep);
        _sweep = null;
    }

    private IEnumerator Sweep()
    {
        var t = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (t > 1f) yield break;
            if (t >= RestartAt) t = 0f;
            _rect!.AnchoredPosition = Vector2.Lerp(startingPos, endingPos, t);
            t += Clock.DeltaTime / SweepSeconds;
        }
    }
}
