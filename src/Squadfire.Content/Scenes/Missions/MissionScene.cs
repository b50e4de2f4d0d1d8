using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>What a built "GamePlay" scene is made of, for tests and tools.</summary>
public sealed class MissionScene
{
    /// <summary>Build index of the simple-mode scene.</summary>
    public const int BuildIndex = 9;
    public const string Name = GamePlayPanel.GamePlayScene;

    public static SceneEntry Entry => new(BuildIndex, Name, () => MissionSceneBuilder.Build());

    public required GameController Game { get; init; }
    public required UIController Ui { get; init; }
    public required BattleHud Hud { get; init; }
    public required PlayerBody Player { get; init; }
    public required IReadOnlyList<LevelController> Levels { get; init; }
    public required RocketLauncher? Launcher { get; init; }

    /// <summary>The scene the last build made, while it stands.</summary>
    public static MissionScene? Last => LastBuilt<MissionScene>.Value;
}
