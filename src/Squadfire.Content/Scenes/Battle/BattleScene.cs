using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>What a built battle scene is made of, for tests and tools.</summary>
public sealed class BattleScene
{
    public required int Environment { get; init; }
    public required int Mode { get; init; }
    public required PlaceAnchors Anchors { get; init; }
    public required BattleHud Hud { get; init; }
    public required PlayerBody Player { get; init; }
    public required MyNPCWaveManager Director { get; init; }
    public required GameStat Stat { get; init; }
    public required EnemyCounter Counter { get; init; }
    public required OnObjectives Objectives { get; init; }
    public required IReadOnlyList<SceneObject> EnemyTemplates { get; init; }
    public required IReadOnlyList<SceneObject> TeamTemplates { get; init; }

    /// <summary>The battle scene the last build made, while it stands.</summary>
    public static BattleScene? Last => LastBuilt<BattleScene>.Value;
}
