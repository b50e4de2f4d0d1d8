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
    public static BattleScene? Last { get; private set; }

    /// <summary>Makes <paramref name="scene"/> the last one until its objects are destroyed with it.</summary>
    internal static void Keep(BattleScene scene)
    {
        Last = scene;
        scene.Stat.SceneObject.AddComponent<Release>().scene = scene;
    }

    // Without it a finished battle, all its objects, stayed alive through the menu until the next one was built.
    private sealed class Release : Component
    {
        public BattleScene? scene;

        protected override void OnDestroy()
        {
            if (ReferenceEquals(Last, scene)) Last = null;
        }
    }
}
