namespace Squadfire.Engine;

/// <summary>The runtime's queue of <see cref="Notices"/>: the one up now, those waiting and every text seen.</summary>
public sealed class NoticeBoard : IFrameSystem
{
    private readonly Queue<string> _waiting = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private double _left;

    /// <summary>The notice up now, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Queues <paramref name="text"/> unless it was seen this run.</summary>
    public bool Show(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        if (!_seen.Add(text)) return false;
        if (Current == null) Raise(text);
        else _waiting.Enqueue(text);
        return true;
    }

    void IFrameSystem.BeginFrame()
    {
        if (Current == null) return;
        _left -= Runtime.Current.Clock.UnscaledDeltaTime;
        if (_left > 0) return;
        Current = null;
        if (_waiting.Count > 0) Raise(_waiting.Dequeue());
    }

    private void Raise(string text)
    {
        Current = text;
        _left = Notices.ShowSeconds;
    }
}
