using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The six battle scenes, build indices 3 to 8: environment e plays in scene 3 + e.</summary>
public static class BattleScenes
{
    /// <summary>Build index of the battle of environment 0.</summary>
    public const int FirstIndex = 3;

    /// <summary>Scene names in environment order.</summary>
    public static IReadOnlyList<string> Names { get; } = new[]
    {
        "Battle_Desert", "Battle_Snow", "Battle_Harbour", "Battle_Streets", "Battle_Jungle", "Battle_Yard",
    };

    /// <summary>The entries for the build list.</summary>
    public static IEnumerable<SceneEntry> Entries()
        => Names.Select((name, env) => new SceneEntry(FirstIndex + env, name, () => BattleSceneBuilder.Build(env)));
}
