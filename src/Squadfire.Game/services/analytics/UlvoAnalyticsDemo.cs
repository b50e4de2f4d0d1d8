using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>A developer's button board: each button sends an event named after its own scene object.</summary>
public sealed class UlvoAnalyticsDemo : Component
{
    public void FlurryEventsBtnClick(SceneObject button) => UlvoAnalyticsManager.Instance?.LogEvent(button.Name);
}
