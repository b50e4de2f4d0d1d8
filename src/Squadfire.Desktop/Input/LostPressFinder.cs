namespace Squadfire.Desktop;

/// <summary>
/// Matches the presses the X server reported for one button against the presses raylib's button state
/// showed, frame by frame, and names the ones raylib never showed (pressed and let go between two frames).
/// Either side may see a press a frame before the other, so a press counts as lost only once it has gone a
/// whole frame without a match; it then shows one frame late, and a seen press is never counted twice.
/// </summary>
public sealed class LostPressFinder
{
    private int _rawWaiting;   // server presses from an earlier frame, not matched yet
    private int _seenWaiting;  // raylib presses from the last frame, not matched yet

    /// <summary>
    /// One frame: <paramref name="rawPresses"/> the server reported since the last frame, <paramref name="seen"/>
    /// whether raylib showed a press. Answers whether a lost press should count in this frame.
    /// </summary>
    public bool Step(int rawPresses, bool seen)
    {
        var raw = Math.Max(0, rawPresses);
        var seenNow = seen ? 1 : 0;
        Match(ref _rawWaiting, ref seenNow);
        Match(ref raw, ref seenNow);
        Match(ref raw, ref _seenWaiting);
        var lost = _rawWaiting > 0;
        _rawWaiting = raw;
        _seenWaiting = seenNow;
        return lost;
    }

    private static void Match(ref int a, ref int b)
    {
        var m = Math.Min(a, b);
        a -= m;
        b -= m;
    }
}
