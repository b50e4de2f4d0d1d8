/*
 * Assembles the title scene in code: icons and services first, then the camera with its sound,
 * then a canvas of pictures and texts. TitleSequence receives the canvas parts and poses them from
 * game time, while StarterVideo takes the skip requests that come from the full-screen button and
 * from MenuUi.OnBack. The emblem and line sizes set here are the full sizes the sequence grows
 * them to.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>Scene 0: the game's title sequence with its sound; the services that live for the whole run start here.</summary>
public static class StarterVideoScene
{
    public const int BuildIndex = 0;
    public const string Name = "StarterVideo";

    public static SceneEntry Entry => new(BuildIndex, Name, Build);

    public static void Build()
    {
        MenuIcons.Register();
        StartServices();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.ClearColor = new Color(10, 12, 16); c.FogEnd = 0; });
        cam.AddComponent<AudioListener>();
        cam.AddComponent<AudioSource>(a => { a.Clip = GeneratedSounds.Get(GeneratedSounds.IntroSting); a.PlayOnAwake = true; a.Volume = 0.8f; });

        var canvas = UiKit.Canvas("TitleCanvas", 10).SceneObject;
        var glow = UiKit.Icon("Glow", canvas, UiSprites.Dot, UiPlace.Center(0, -110, 900, 900), new Color(255, 178, 36, 0));
        var emblem = UiKit.Icon("Emblem", canvas, MenuIcons.Emblem, UiPlace.Center(0, -110, 300, 300), new Color(255, 255, 255, 0));
        // TitleSequence.Pose writes the title's position itself and repeats this 120: the title
        // moves from y 160 to y 120, so the two numbers must change together.
        var title = UiKit.Label("Title", canvas, "SQUADFIRE", UiPlace.Center(0, 120, 1400, 170), UiKit.TitleSize * 2.4f, TextAnchor.MiddleCenter, new Color(255, 178, 36, 0), bold: true);
        // Needs no alpha 0 like its neighbours, since the sequence hides it by width: 760 * 0 at
        // first, 760 once it has swept in.
        var line = UiKit.Backdrop("Line", canvas, UiPlace.Center(0, 220, 760, 6), UiPalette.Accent);
        var tagline = UiKit.Label("Tagline", canvas, "SQUAD UP. HOLD THE LINE.", UiPlace.Center(0, 280, 1200, 60), UiKit.BodySize + 6, TextAnchor.MiddleCenter, new Color(238, 241, 246, 0), bold: true);
        var hint = UiKit.Label("SkipHint", canvas, "Click or press a key to skip", UiPlace.BottomCenter(0, 48, 900, 50), UiKit.SmallSize, TextAnchor.MiddleCenter, new Color(160, 170, 186, 0));
        // Made after the pictures and texts, so it covers them as its alpha rises.
        var fade = UiKit.Backdrop("Fade", canvas, UiPlace.Stretch, new Color(0, 0, 0, 0));

        var director = new SceneObject("StarterVideo");
        var video = director.AddComponent<StarterVideo>();
        // The whole screen is the skip button: a click, Enter or the pad's A; Escape too.
        var skip = UiKit.Backdrop("SkipBtn", canvas, UiPlace.Stretch, Color.Clear);
        skip.RaycastTarget = true;
        var button = skip.SceneObject.AddComponent<Button>(b => b.TargetGraphic = skip);
        button.OnClick.AddListener(video.Skip);
        skip.SceneObject.AddComponent<FocusScope>(f => f.DefaultSelection = button);
        MenuUi.OnBack(skip.SceneObject, video.Skip);
        director.AddComponent<TitleSequence>(s =>
        {
            s.emblem = emblem; s.flash = glow; s.line = line; s.fade = fade;
            s.title = title; s.tagline = tagline; s.hint = hint;
        });
    }

    // Created once for the whole run: a later start of this scene finds them already there.
    private static void StartServices()
    {
        SharedServices.Ensure();
        // Looking among inactive objects too keeps a switched-off configuration from getting a
        // second one beside it.
        if (SceneObject.FindObjectOfType<GameConfiguration>(includeInactive: true) == null)
            new SceneObject("GameConfiguration").AddComponent<GameConfiguration>();
    }
}
