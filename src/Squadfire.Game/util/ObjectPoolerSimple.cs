using Squadfire.Engine;

namespace Brask.Components.ObjectPooling;

/// <summary>
/// A pool of copies of one template: copies made before the first frame, handed out while hidden, and
/// (when allowed) grown on demand up to <see cref="maxGrowAmount"/>. Returned copies are hidden, not destroyed.
/// </summary>
public sealed class ObjectPoolerSimple : Component
{
    private static ObjectPoolerSimple? _instance;

    static ObjectPoolerSimple() => StaticState.Register(() => _instance = null);

    /// <summary>The last pool that woke, or null.</summary>
    public static ObjectPoolerSimple? instance => Alive.Of(_instance);

    public SceneObject? pooledObject;
    public int pooledAmount = 10;
    public bool isPoolGrow = true;
    public int maxGrowAmount = 20;
    /// <summary>Every copy, in creation order.</summary>
    public List<SceneObject> pooledObjectsList = new();

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        pooledObjectsList = new List<SceneObject>();
        if (pooledObject == null) return;
        for (var i = 0; i < pooledAmount; i++)
        {
            var copy = SceneObject.Instantiate(pooledObject);
            copy.SetActive(false);
            pooledObjectsList.Add(copy);
        }
    }

    /// <summary>The first hidden copy; a new (shown) copy when all are out and the pool may grow; else null.</summary>
    public SceneObject? GetPooledObject()
    {
        foreach (var o in pooledObjectsList)
            if (o.IsAlive && !o.ActiveInHierarchy) return o;
        if (!isPoolGrow || pooledObject == null || pooledObjectsList.Count >= maxGrowAmount) return null;
        var copy = SceneObject.Instantiate(pooledObject);
        pooledObjectsList.Add(copy);
        return copy;
    }

    /// <summary>Takes a copy back: hidden, kept for reuse.</summary>
    public void DestroyPooledObject(SceneObject go) => go.SetActive(false);
}
