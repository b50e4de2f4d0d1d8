using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>A pooled bullet hole; it sticks to what it hit and goes back to the pool after a while.</summary>
public sealed class BulletDecal : Component
{
    public float Lifetime = 10f;
    private double _until;

    protected override void OnEnable() => _until = Clock.Time + Lifetime;

    protected override void Update()
    {
        if (Clock.Time >= _until) ObjectPool.Current.Return(SceneObject);
    }
}
