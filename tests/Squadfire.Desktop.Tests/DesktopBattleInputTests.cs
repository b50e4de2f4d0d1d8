/*
 * Plays a real battle without a window and drives it through the desktop's own input path. Battle
 * loads the first battle scene, dismisses the objectives panel and returns a Desk, whose Frame
 * builds one input frame, applies the bindings, feeds the result to the touch input system and
 * steps the game once. Tests then look at panels, clock, cursor and shots. One Desk must serve the
 * whole battle, because its feeder and handover live on from frame to frame.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Desktop.Tests;

/// <summary>The desktop's keys and mouse in a real headless battle: what reaches the weapon, and presses shorter than a frame.</summary>
public sealed class DesktopBattleInputTests
{
    private sealed class Desk(GameHarness game)
    {
        private readonly TouchInputFeeder _feeder = new();

        /// <summary>One frame of input with the cursor held by the game as the engine last asked.</summary>
        private readonly AutoplayHandover _handover = new();

        /// <summary>
        /// Held lists what is down during the frame, pressed what went down in it, and quick what
        /// went down and up again since the last one. A new press therefore needs its name in both
        /// held and pressed.
        /// </summary>
        public void Frame(string[]? held = null, string[]? pressed = null, string[]? quick = null)
        {
            var f = new DesktopInputFrame();
            foreach (var h in held ?? []) f.Held.Add(h);
            foreach (var p in pressed ?? []) f.Pressed.Add(p);
            foreach (var q in quick ?? []) InputBindings.AddQuickPress(f, q);
            InputBindings.Apply(f);
            // The game steps either way; when a person does not have control, the frame's input is
            // simply not fed.
            if (_handover.PersonHasControl(f)) _feeder.Feed(f, game.Runtime.Service<TouchInputSystem>(), game.Runtime.Cursor.Locked);
            game.Step();
        }
    }

    private static (GameHarness Game, BattleScene Scene, Desk Desk) Battle()
    {
        var game = GameHarness.Create();
        game.Platform.HasTouchScreen = false;
        game.LoadScene(BattleScenes.FirstIndex);
        var scene = BattleScene.Last!;
        game.StepUntil(() => scene.Hud.ObjectivePanel.ActiveSelf, 20, "objectives panel");
        // The objectives panel stands in front of play, so it is dismissed here before any test
        // sends input.
        scene.Hud.OkBtn.OnClick.Invoke();
        game.Step(3);
        return (game, scene, new Desk(game));
    }

    [Fact]
    public void A_mouse_press_begun_on_a_panel_never_fires_and_one_begun_in_play_does()
    {
        var (game, scene, desk) = Battle();
        // The caller owns the game that Battle returns and disposes it when the test ends.
        using var _ = game;
        var shots = 0;
        scene.Player.Rack!.CurrentWeapon!.Fired += _ => shots++;

        desk.Frame(pressed: ["Tab"], held: ["Tab"]);
        desk.Frame();
        Assert.True(scene.Hud.weaponSelectionPanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale); // the battle waits while the player chooses
        Assert.False(game.Runtime.Cursor.Locked);

        // The click on the panel's close button, held on after the panel has gone.
        desk.Frame(pressed: ["MouseLeft"], held: ["MouseLeft"]);
        scene.Hud.WeaponCloseBtn.OnClick.Invoke();
        // The button is held without a new press, so these 20 frames continue the click that began
        // on the panel, even though the clock runs and the cursor is locked again.
        for (var i = 0; i < 20; i++) desk.Frame(held: ["MouseLeft"]);
        Assert.False(scene.Hud.weaponSelectionPanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.True(game.Runtime.Cursor.Locked);
        Assert.Equal(0, shots);

        // An empty frame lets go of the button, so the next one starts a fresh press in play.
        desk.Frame();
        desk.Frame(pressed: ["MouseLeft"], held: ["MouseLeft"]);
        for (var i = 0; i < 20; i++) desk.Frame(held: ["MouseLeft"]);
        Assert.True(shots > 0);
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_still_counts()
    {
        var (game, scene, desk) = Battle();
        using var _ = game;
        // The key appears in neither held nor pressed, only as a quick press, and the empty frame
        // after it lets the panel react. The second round shows that one press toggles once.
        desk.Frame(quick: ["Escape"]);
        desk.Frame();
        Assert.True(scene.Hud.PausePanel.ActiveSelf);
        desk.Frame(quick: ["Escape"]);
        desk.Frame();
        Assert.False(scene.Hud.PausePanel.ActiveSelf);

        // A press the frame's states saw is not counted twice.
        var f = new DesktopInputFrame();
        f.Held.Add("Escape");
        f.Pressed.Add("Escape");
        InputBindings.AddQuickPress(f, "Escape");
        InputBindings.Apply(f);
        Assert.Equal(new ButtonState(true, true, false), f.Button(InputNames.Pause));
    }

    [Fact]
    public void While_the_bot_plays_no_key_reaches_the_game_until_one_hands_control_back()
    {
        var (game, scene, desk) = Battle();
        using var _ = game;
        var bot = AutoplayBot.Start(BotOrders.HoldFire);
        // Escape is pressed anew in exactly SettleFrames frames and each is ignored. The next
        // press is the first that counts: it ends the bot and also opens the pause panel.
        for (var i = 0; i < AutoplayHandover.SettleFrames; i++) desk.Frame(pressed: ["Escape"], held: ["Escape"]);
        Assert.False(scene.Hud.PausePanel.ActiveSelf);
        Assert.Same(bot, AutoplayBot.Current);

        desk.Frame(pressed: ["Escape"], held: ["Escape"]);
        desk.Frame();
        Assert.Null(AutoplayBot.Current);
        Assert.True(scene.Hud.PausePanel.ActiveSelf);
    }
}
