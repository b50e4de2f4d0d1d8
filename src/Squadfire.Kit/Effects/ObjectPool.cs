using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Reusable objects by pool index (bullet decals, impacts, pickups). Taken objects are shown at a point;
/// returned ones are hidden under the pool's object. Index 0 means "not pooled" to callers.
/// </summary>
public class ObjectPool : Component
{
    private readonly Dictionary<int, Stack<SceneObject>> _free = new();
    private readonly Dictionary<int, SceneObject> _templates = new();

    /// <summary>Templates by pool index, authored; index i of the list is pool index i + 1.</summary>
    public List<SceneObject> Templates = new();
    /// <summary>Copies made ahead for each authored template.</summary>
    public int Prewarm = 0;

    /// <summary>The pool of the running scene; made on first use when the scene has none.</summary>
    public static ObjectPool Current
    {
        get
        {
            var found = SceneObject.FindObjectOfType<ObjectPool>(includeInactive: true);
            return found ?? new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < Templates.Count; i++)
        {
            Register(i + 1, Templates[i]);
            for (var n = 0; n < Prewarm; n++) Return(i + 1, Make(i + 1));
        }
    }

    /// <summary>Names the template of a pool index.</summary>
    public void Register(int index, SceneObject template) => _templates[index] = template;

    /// <summary>Whether a pool index has its template yet.</summary>
    public bool HasTemplate(int index) => _templates.ContainsKey(index);

    /// <summary>Free objects waiting in a pool.</summary>
    public int FreeCount(int index) => _free.TryGetValue(index, out var s) ? s.Count : 0;

    /// <summary>Makes objects of a registered template until <paramref name="count"/> wait free, so a busy moment later makes none.</summary>
    public void Fill(int index, int count)
    {
        while (FreeCount(index) < count) Return(index, Make(index));
    }

    /// <summary>Takes an object of a pool (a fresh copy when none is free), shown at a point.</summary>
    public SceneObject Take(int index, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject? o = null;
        if (_free.TryGetValue(index, out var stack))
            while (stack.Count > 0 && (o == null || !o.IsAlive)) o = stack.Pop();
        if (o == null || !o.IsAlive) o = Make(index);
        o.Transform.SetParent(parent);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.SetActive(true);
        return o;
    }

    private SceneObject Make(int index)
    {
        if (!_templates.TryGetValue(index, out var t)) throw new ArgumentException($"No template for pool index {index}.");
        var o = SceneObject.Instantiate(t);
        var tag = o.GetComponent<PooledObject>() ?? o.AddComponent<PooledObject>();
        tag.PoolIndex = index;
        return o;
    }

    /// <summary>Hides an object under the pool, ready to be taken again.</summary>
    public void Return(int index, SceneObject obj)
    {
        if (!obj.IsAlive) return;
        obj.SetActive(false);
        obj.Transform.SetParent(Transform);
        if (!_free.TryGetValue(index, out var stack)) _free[index] = stack = new Stack<SceneObject>();
        if (!stack.Contains(obj)) stack.Push(obj);
    }

    /// <summary>Returns an object to the pool it came from (destroys it when it came from none).</summary>
    public void Return(SceneObject obj)
    {
        var tag = obj.GetComponent<PooledObject>();
        if (tag == null || tag.PoolIndex == 0) SceneObject.Destroy(obj);
        else Return(tag.PoolIndex, obj);
    }

    /// <summary>
    /// Frees what the pool lent into <paramref name="owner"/> before it goes: bullet decals stuck in it
    /// are taken back, hidden, under the pool.
    /// </summary>
    public void FreeAttachments(SceneObject owner)
    {
        foreach (var decal in owner.GetComponentsInChildren<BulletDecal>(includeInactive: true))
            if (decal.SceneObject != owner) Return(decal.SceneObject);
    }
}
