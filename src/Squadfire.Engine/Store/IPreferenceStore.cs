namespace Squadfire.Engine;

/// <summary>
/// A key-value store of typed preferences. A set is durable when it returns, except while the store is
/// held (the runtime holds it for each frame): then the frame's writes reach the file together, in one
/// transaction, when the hold ends or <see cref="Commit"/> is called.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>Holds writes back until the matching <see cref="Release"/>; holds nest.</summary>
    void Hold() { }
    /// <summary>Ends one hold; the last one writes what was held back.</summary>
    void Release() { }
    /// <summary>Writes what is held back at once (the hold stays).</summary>
    void Commit() { }

    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    bool Delete(string key);
    void DeleteAll();
    IReadOnlyCollection<string> Keys { get; }
}
