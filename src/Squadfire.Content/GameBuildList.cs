using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The scenes of the game in build order, and the start-up every host runs once.</summary>
public static class GameBuildList
{
    /// <summary>Every scene by index and name.</summary>
    public static IReadOnlyList<SceneEntry> Scenes { get; } = new List<SceneEntry>
    {
        TestRangeScene.Entry,
        HudPreviewScene.Entry,
        AdsPreviewScene.Entry,
        MissionScene.Entry,
    }
    .Concat(BattleScenes.Entries())
    .Concat(PlacePreview.Entries())
    .Concat(FeelScenes.Entries())
    .Concat(SharedScreensPreview.Entries())
    .ToList();

    /// <summary>
    /// Where a player's session begins: scene 0 once the front end exists; until then the battle of the
    /// environment the player plays next. Needs a running runtime (it reads the store).
    /// </summary>
    public static int StartSceneIndex()
    {
        if (Scenes.Any(e => e.Index == 0)) return 0;
        var env = StoredIndex.Clamp(GameConfiguration.GetSelectedEnvironment(), BattleScenes.Names.Count, "selected environment");
        return BattleScenes.FirstIndex + env;
    }

    /// <summary>Registers the shipped resources; call once before the runtime starts.</summary>
    public static void RegisterResources()
    {
        Resources.Register(typeof(GameBuildList).Assembly);
        GeneratedSprites.Register();
        UiSprites.Register();
    }
}
