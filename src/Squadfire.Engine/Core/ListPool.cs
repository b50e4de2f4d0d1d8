namespace Squadfire.Engine;

/// <summary>
/// Reusable lists for snapshots taken during a frame (a subtree, an object's components), so walking
/// them while callbacks change the scene allocates nothing once the pool has warmed up. Callbacks may
/// nest, so more than one list can be out at a time. Each thread has its own pool.
/// </summary>
public static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? _free;

    public static List<T> Rent() => _free is { Count: > 0 } free ? free.Pop() : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
