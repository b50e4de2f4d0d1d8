using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>A shot effect of the <see cref="ShotEffects"/> rings: it shows for a while of game time, then hides where it is.</summary>
public sealed class TimedEffect : Component
{
    /// <summary>Seconds the effect shows each time it is shown.</summary>
    public float Lifetime = 0.1f;
    private double _until;

    /// <summary>Shows the effect for <paramref name="seconds"/> from now.</summary>
    public void ShowFor(float seconds) => _until = Clock.Time + seconds;

    protected override void OnEnable() => _until = Clock.Time + Lifetime;

    protected override void Update()
    {
        if (Clock.Time >= _until) SceneObject.SetActive(false);
    }
}
