namespace Squadfire.Engine;

/// <summary>A key-value store of typed preferences. Every set is durable when it returns.</summary>
public interface IPreferenceStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    bool Delete(string key);
    void DeleteAll();
    IReadOnlyCollection<string> Keys { get; }
}
