namespace Squadfire.Engine;

/// <summary>A list of listeners that receive a value (a slider's value, a toggle's state).</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
