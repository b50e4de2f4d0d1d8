namespace Squadfire.Engine;

/// <summary>A preference store that lives in memory only, for tests and as the last fallback.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);
    public void Set(string key, PrefValue value) => _values[key] = value;
    public bool Delete(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public IReadOnlyCollection<string> Keys => _values.Keys.ToArray();
    public void Dispose() { }
}
