namespace Squadfire.Engine;

/// <summary>The runtime's queue of <see cref="Notices"/>: the one up now, those waiting and every text seen.</summary>
public sealed class NoticeBoard : IFrameSystem
{
    private readonly Queue<(string Text, double Seconds)> _waiting = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private double _left;

    /// <summary>The notice up now, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Queues <paramref name="text"/> unless it was seen this run.</summary>
    public bool Show(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        if (!_seen.Add(text)) return false;
        if (Current == null) Raise(text, Notices.ShowSeconds);
        else _waiting.Enqueue((text, Notices.ShowSeconds));
        return true;
    }

    /// <summary>
    /// Queues <paramref name="text"/> for <paramref name="seconds"/>, however often it was shown before (news
    /// that can happen again, like a pad plugged in); skipped while the same text is up or waiting.
    /// </summary>
    public bool Flash(string text, double seconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        if (Current == text || _waiting.Contains((text, seconds))) return false;
        if (Current == null) Raise(text, seconds);
        else _waiting.Enqueue((text, seconds));
        return true;
    }

    void IFrameSystem.BeginFrame()
    {
        if (Current == null) return;
        _left -= Runtime.Current.Clock.UnscaledDeltaTime;
        if (_left > 0) return;
        Current = null;
        if (_waiting.Count > 0)
        {
            var (text, seconds) = _waiting.Dequeue();
            Raise(text, seconds);
        }
    }

    private void Raise(string text, double seconds)
    {
        Current = text;
        _left = seconds;
    }
}
