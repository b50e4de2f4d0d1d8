using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>A per-shot effect lent by the <see cref="ObjectPool"/>; it goes back after its lifetime of game time.</summary>
public sealed class PooledEffect : Component
{
    /// <summary>Seconds the effect shows each time it is taken.</summary>
    public float Lifetime = 0.1f;
    private double _until;

    /// <summary>Shows the effect for <paramref name="seconds"/> from now, then it goes back.</summary>
    public void ShowFor(float seconds) => _until = Clock.Time + seconds;

    protected override void OnEnable() => _until = Clock.Time + Lifetime;

    protected override void Update()
    {
        if (Clock.Time >= _until) ObjectPool.Current.Return(SceneObject);
    }
}
