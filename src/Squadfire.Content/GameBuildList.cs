using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The scenes of the game in build order, and the start-up every host runs once.</summary>
public static class GameBuildList
{
    /// <summary>Every scene by index and name.</summary>
    public static IReadOnlyList<SceneEntry> Scenes { get; } = new List<SceneEntry>
    {
        StarterVideoScene.Entry,
        SplashScene.Entry,
        MainMenuScene.Entry,
        TestRangeScene.Entry,
        HudPreviewScene.Entry,
        AdsPreviewScene.Entry,
        MissionScene.Entry,
    }
    .Concat(BattleScenes.Entries())
    .Concat(PlacePreview.Entries())
    .Concat(MenuPreview.Entries())
    .Concat(ScreensPreview.Entries())
    .Concat(FeelScenes.Entries())
    .Concat(SharedScreensPreview.Entries())
    .ToList();

    /// <summary>Where a player's session begins: the starter video.</summary>
    public static int StartSceneIndex() => StarterVideoScene.BuildIndex;

    /// <summary>Registers the shipped resources; call once before the runtime starts.</summary>
    public static void RegisterResources()
    {
        Resources.Register(typeof(GameBuildList).Assembly);
        GeneratedSprites.Register();
        UiSprites.Register();
    }
}
