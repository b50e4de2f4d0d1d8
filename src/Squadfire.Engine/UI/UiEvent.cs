namespace Squadfire.Engine;

/// <summary>A list of listeners called in the order they were added (a button's click, a screen's back action).</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    /// <summary>Removes one registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; one added or removed during the call takes effect next time.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.ToArray()) l();
    }
}
