using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Core;

/// <summary>A harness with one or more small scenes built by the test.</summary>
internal static class SceneFixture
{
    public static GameHarness Start(Action build, params (string Name, Action Build)[] more)
    {
        Probe.Journal.Clear();
        var scenes = new List<SceneEntry> { new(0, "Main", build) };
        for (var i = 0; i < more.Length; i++) scenes.Add(new SceneEntry(i + 1, more[i].Name, more[i].Build));
        var game = GameHarness.Create(scenes);
        game.LoadScene("Main");
        return game;
    }
}
