using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Hud;

/// <summary>A scene that only builds the battle HUD, loaded at a chosen window size.</summary>
internal static class HudFixture
{
    public static GameHarness Start(out BattleHud hud, int mode = 0, int width = 1280, int height = 720)
    {
        BattleHud? built = null;
        var game = GameHarness.Create(scenes: new[] { new SceneEntry(0, "Hud", () =>
        {
            SharedServices.Ensure();
            built = BattleHudBuilder.Build(mode);
        }) });
        game.SetScreenSize(width, height);
        game.LoadScene("Hud");
        hud = built!;
        return game;
    }

    /// <summary>The path the harness finds an object by, so objects of the same name in different panels stay apart.</summary>
    public static string PathOf(Component c) => c.Transform.Path;

    public static string PathOf(SceneObject o) => o.Transform.Path;
}
