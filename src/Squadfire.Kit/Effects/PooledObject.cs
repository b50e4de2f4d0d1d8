using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>Marks an object lent by the <see cref="ObjectPool"/> and the index it goes back to.</summary>
public sealed class PooledObject : Component
{
    public int PoolIndex;

    /// <summary>Goes back to the pool (instead of being destroyed).</summary>
    public void ReturnToPool() => ObjectPool.Current.Return(SceneObject);
}
