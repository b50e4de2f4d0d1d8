/*
 * Describes the splash scene and builds it on demand: a camera, a canvas with the splash picture
 * and the loading screen, and a SplashScreen component that is given both. The component is added
 * last because it needs references to the finished picture and loading screen.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>Scene 1: the splash picture for one pass, then the loading screen for five seconds, then the main menu.</summary>
public static class SplashScene
{
    public const int BuildIndex = 1;
    public const string Name = "Splash";

    /// <summary>
    /// Passes Build as a delegate, so reading the entry creates no objects.
    /// </summary>
    public static SceneEntry Entry => new(BuildIndex, Name, Build);

    public static void Build()
    {
        // Comes first, as the emblem below is one of these icons.
        MenuIcons.Register();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.ClearColor = new Color(10, 12, 16); c.FogEnd = 0; });

        var canvas = UiKit.Canvas("SplashCanvas", 10).SceneObject;
        var splash = UiKit.Panel("SplashImg", canvas, UiPlace.Stretch, new Color(14, 17, 23));
        UiKit.Icon("Emblem", splash.SceneObject, MenuIcons.Emblem, UiPlace.Center(0, -60, 260, 260));
        UiKit.Label("Studio", splash.SceneObject, "A SQUADFIRE GAME", UiPlace.Center(0, 140, 1000, 70), UiKit.BodySize + 8, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        var loading = LoadingScreenBuilder.Build(canvas, "LoadingScreen", "LOADING", Loading.DefaultWait);

        new SceneObject("SplashScreen").AddComponent<SplashScreen>(s =>
        {
            s._SplashImg = splash;
            s._LoadingScreen = loading;
        });
    }
}
