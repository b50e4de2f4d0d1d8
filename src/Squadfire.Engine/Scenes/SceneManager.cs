/*
 * Separates asking for a scene from switching to it, so objects are not torn down inside the Load
 * call. Load looks up the entry and Queue keeps it in _pending; RunPendingLoad later destroys the
 * old roots, sets Active, builds the scene and raises Loaded.
 */
namespace Squadfire.Engine;

/// <summary>Loads scenes of the build list at the end of a frame; read through <see cref="Scenes"/>.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<SceneEntry> _buildList;
    private SceneEntry? _pending;

    internal SceneManager(Runtime runtime, IEnumerable<SceneEntry> buildList)
    {
        _runtime = runtime;
        _buildList = buildList.OrderBy(e => e.Index).ToList();
    }

    public SceneInfo Active { get; private set; } = SceneInfo.None;
    public IReadOnlyList<SceneEntry> BuildList => _buildList;
    public bool IsLoadPending => _pending != null;

    /// <summary>Raised after a scene is built and awake.</summary>
    public event Action<SceneInfo>? Loaded;

    public bool Load(int index)
        => Queue(_buildList.FirstOrDefault(e => e.Index == index), $"Scene index {index} is not in the build list.");

    public bool Load(string name)
        => Queue(_buildList.FirstOrDefault(e => e.Name == name), $"Scene '{name}' is not in the build list.");

    /// <summary>
    /// A later request replaces one still waiting; an unknown scene is logged and leaves the
    /// waiting one in place.
    /// </summary>
    private bool Queue(SceneEntry? entry, string missing)
    {
        if (entry == null)
        {
            Log.Error(missing);
            return false;
        }
        _pending = entry;
        return true;
    }

    internal void RunPendingLoad()
    {
        if (_pending == null) return;
        var entry = _pending;
        // Cleared before the work starts, so a Load made during teardown, Build or Loaded stays
        // queued for the next call.
        _pending = null;
        // Walks a copy, since destroying a root may change the list.
        foreach (var root in _runtime.Objects.Roots.ToArray())
            if (!root.KeptAcrossLoads) _runtime.Lifecycle.DestroyNow(root);
        Active = new SceneInfo(entry.Name, entry.Index);
        using (_runtime.Lifecycle.Defer())
            entry.Build();
        Loaded?.Invoke(Active);
    }
}
