/*
 * Drives the game's look through the same steps as desktop input, without a window, and measures
 * how far the view turns. Start builds a scene holding only the player controls; Feed then sends
 * one frame of mouse or stick input through the bindings and the touch feeder and steps the game.
 * Each test keeps one feeder for its whole run and disposes the game that Start returns.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Desktop.Tests;

/// <summary>The desktop's mouse and pad bindings driving the game's look, headless.</summary>
public sealed class LookScaleTests
{
    private static (GameHarness Game, Transform View) Start()
    {
        // Stays null until the scene's build callback runs, so the scene must be loaded before the
        // view is returned.
        Transform? view = null;
        var game = GameHarness.Create(scenes: [new SceneEntry(0, "Look", () => view = PlayerControls.Build(Vector3.Zero).SceneObject.GetComponentInChildren<SmoothMouseLook>()!.Transform)]);
        game.LoadScene("Look");
        game.Step();
        return (game, view!);
    }

    private static void Feed(GameHarness game, TouchInputFeeder feeder, Vector2 mouse, Vector2 rightStick = default)
    {
        // A new frame on each call keeps one frame's motion from leaking into the next.
        var f = new DesktopInputFrame { MouseDelta = mouse, RightStick = rightStick };
        InputBindings.Apply(f);
        feeder.Feed(f, game.Runtime.Service<TouchInputSystem>(), pointerInPlay: true);
        game.Step();
    }

    [Theory]
    [InlineData(100)]
    [InlineData(-600)]
    public void Mouse_pixels_turn_a_tenth_of_a_degree_each_at_the_default_sensitivity(int pixels)
    {
        var (game, view) = Start();
        using var _ = game;
        var feeder = new TouchInputFeeder();
        // The motion arrives spread over a few frames, as a hand moves.
        for (var i = 0; i < 4; i++) Feed(game, feeder, new Vector2(pixels / 4f, 0));
        // Frames without motion let the smoothed look catch up before the angle is read.
        for (var i = 0; i < 60; i++) Feed(game, feeder, Vector2.Zero);
        // -600 pixels must give -60 degrees; wrapping keeps that from being read as 300.
        Assert.Equal(pixels * 0.1f, Angles.Wrap180(view.EulerAngles.Y), 1);
    }

    [Theory]
    [InlineData(-200, true)]
    [InlineData(200, false)]
    public void Moving_the_mouse_up_the_screen_looks_up_and_down_looks_down(int screenPixelsY, bool looksUp)
    {
        var (game, view) = Start();
        using var _ = game;
        var feeder = new TouchInputFeeder();
        for (var i = 0; i < 4; i++) Feed(game, feeder, new Vector2(0, screenPixelsY / 4f));
        for (var i = 0; i < 60; i++) Feed(game, feeder, Vector2.Zero);
        // Screen Y grows downwards, so negative motion looks up. The 0.2 margin, a pitch of about
        // 11.5 degrees, makes a view that hardly moved fail in both cases.
        Assert.Equal(looksUp, view.Forward.Y > 0.2f);
        Assert.Equal(!looksUp, view.Forward.Y < -0.2f);
    }

    [Fact]
    public void A_full_right_stick_turns_half_a_turn_a_second()
    {
        var (game, view) = Start();
        using var _ = game;
        var feeder = new TouchInputFeeder();
        var look = view.SceneObject.GetComponent<SmoothMouseLook>()!;
        for (var i = 0; i < 60; i++) Feed(game, feeder, Vector2.Zero, new Vector2(1, 0));
        // Reads the look's own angle, because 180 is just where a wrapped one may change sign.
        Assert.Equal(180f, look.rotationX, 0);
        // Part way over, the squared curve and the dead zone leave a slower, fine turn: 0.49 past a zone of 0.2 is 0.36 of full.
        var before = look.rotationX;
        for (var i = 0; i < 60; i++) Feed(game, feeder, Vector2.Zero, InputBindings.Stick(new Vector2(0.7f, 0)));
        // 0.36 of 180 degrees a second is about 65, the middle of this range.
        Assert.InRange(look.rotationX - before, 55f, 75f);
    }
}
