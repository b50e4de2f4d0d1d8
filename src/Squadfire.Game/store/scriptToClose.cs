using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Closes its panel by itself a short time after it is shown; showing it lets a paused game run again.</summary>
public sealed class scriptToClose : Component
{
    public const float DefaultTime = 2.49f;

    [Authored] public float timeMax = DefaultTime;
    public float currentTime;
    /// <summary>Keep the authored <see cref="timeMax"/>.</summary>
    [Authored] public bool USeEnable;

    protected override void OnEnable()
    {
        Clock.TimeScale = 1;
        currentTime = 0;
        if (!USeEnable) timeMax = DefaultTime;
    }

    protected override void Update()
    {
        currentTime += Clock.DeltaTime;
        if (currentTime > timeMax) SceneObject.SetActive(false);
    }
}
