using Squadfire.Content;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Battle;

/// <summary>Until the front end exists, a session begins on the battle the player plays next.</summary>
public sealed class StartSceneTests
{
    [Theory]
    [InlineData(null, 3)]
    [InlineData(2, 5)]
    [InlineData(5, 8)]
    [InlineData(42, 3)]
    [InlineData(-1, 3)]
    public void The_session_starts_on_the_battle_of_the_selected_environment(int? stored, int scene)
    {
        using var game = GameHarness.Create();
        if (stored is { } env) GameConfiguration.SetSelectedEnvironment(env);
        Assert.Equal(scene, GameBuildList.StartSceneIndex());
        game.LoadScene(GameBuildList.StartSceneIndex());
        Assert.Equal(scene, game.Runtime.Scenes.Active.BuildIndex);
    }
}
