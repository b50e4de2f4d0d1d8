using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>A label that shows the objective of the level being played whenever it is shown (the pause panel's reminder).</summary>
public sealed class MissionBrief : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } label && LevelController.instance is { } level) label.Value = level.LevelObjectiveString;
    }
}
