/*
 * Feeds buttons, sticks, triggers and the direction pad into an input range and checks what
 * InputControl makes of them after a frame. Input set by Hold or SetAxis stays until it is
 * released or set again, and the flags are renewed only by a step. The later tests follow the same
 * input into sprinting, the crosshair size and the pause in reading while the player restarts.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Input;

public sealed class InputMappingTests
{
    /// <summary>
    /// Buttons count as a full 1 and are added to the stick after its dead zone, then limited to
    /// one. For Back and Right with the stick at -0.6, the stick gives -(0.6 - 0.2) / 0.8 = -0.5,
    /// so moveX is 1 - 0.5 = 0.5. The last value holds the buttons alone, without the stick.
    /// </summary>
    [Theory]
    // held buttons, move stick x, y -> moveX, moveY, moveXButton
    [InlineData("Left,Right", 0f, 0f, 0f, 0f, 0f)]
    [InlineData("Left", 1f, 0f, 0f, 0f, -1f)]       // a full stick right against "Left"
    [InlineData("Right", 0f, 0f, 1f, 0f, 1f)]
    [InlineData("Forward,Back", 0f, 1f, 0f, 1f, 0f)]
    [InlineData("Forward", 0f, 1f, 0f, 1f, 0f)]      // button and stick together stay within 1
    [InlineData("Back,Right", -0.6f, 0f, 0.5f, -1f, 1f)]
    public void Movement_buttons_and_the_stick_add_up_within_one(string held, float stickX, float stickY, float moveX, float moveY, float moveXButton)
    {
        using var range = InputRange.Start();
        var game = range.Game;
        foreach (var b in held.Split(',')) game.Hold(b);
        game.SetAxis(InputNames.MoveX, stickX);
        game.SetAxis(InputNames.MoveY, stickY);
        game.Step();
        var input = range.Input;
        Assert.Equal(moveX, input.moveX, 4);
        Assert.Equal(moveY, input.moveY, 4);
        Assert.Equal(moveXButton, input.moveXButton);
    }

    /// <summary>
    /// The dead zone ends at 0.2 and the rest is stretched to start from zero: 0.6 becomes (0.6 -
    /// 0.2) / 0.8 = 0.5, and 1 stays 1. A deflection of exactly 0.2 still gives nothing.
    /// </summary>
    [Theory]
    // stick deflection along a diagonal -> length after the dead zone
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Both_sticks_have_a_radial_dead_zone_rescaled_from_its_edge(float deflection, float expected)
    {
        using var range = InputRange.Start();
        var game = range.Game;
        // The 3-4-5 triangle gives a direction of (0.6, 0.8), so x divided by the length must
        // still be 0.6 afterwards. A dead zone applied to each axis by itself would bend it.
        var d = Vector2.Normalize(new Vector2(3, 4)) * deflection;
        game.SetAxis(InputNames.MoveX, d.X);
        game.SetAxis(InputNames.MoveY, d.Y);
        game.Step();
        var move = range.Input.moveInput;
        Assert.Equal(expected, move.Length(), 3);
        if (expected > 0) Assert.Equal(0.6f, move.X / move.Length(), 3); // the direction is kept

        // The look stick goes through the squared curve first: 0.2 on the curve is the edge.
        game.SetAxis(InputNames.MoveX, 0);
        game.SetAxis(InputNames.MoveY, 0);
        game.SetAxis(InputNames.LookX, deflection);
        // For a deflection of 0.6 the curve gives 0.36, and the dead zone turns that into (0.36 -
        // 0.2) / 0.8 = 0.2. The move stick is centred first so that only the look stick is at
        // work.
        game.Step();
        var curved = deflection * deflection;
        var look = curved <= 0.2f ? 0f : (curved - 0.2f) / 0.8f;
        Assert.Equal(look, range.Input.lookInput.X, 3);
        Assert.Equal(look, range.Input.lookX, 3);
    }

    [Fact]
    public void The_look_curve_is_squared_and_scaled_to_sixty_frames_a_second()
    {
        using var range = InputRange.Start();
        // The square keeps its sign, so half a push gives a quarter in either direction.
        Assert.Equal(0.25f, range.Input.AccelerateInput(0.5f), 4);
        Assert.Equal(-0.25f, range.Input.AccelerateInput(-0.5f), 4);
        // A frame at thirty a second lasts twice as long as one at sixty, so the same push must
        // give 0.25 * 2 = 0.5. Forty frames are run because the smoothed time needs a while to get
        // there, and the comparison is looser for the same reason.
        range.Game.Step(40, 1.0 / 30); // the smoothed frame time settles on the new rate
        Assert.Equal(0.5f, range.Input.AccelerateInput(0.5f), 2);
    }

    /// <summary>
    /// An empty flag name means the button has no such flag to check. The names must match members
    /// of InputControl exactly, since they are looked up at run time.
    /// </summary>
    public static TheoryData<string, string, string> Buttons => new()
    {
        // name, held flag (or ""), pressed flag (or "")
        { "Fire", "fireHold", "firePress" },
        { "Zoom", "zoomHold", "zoomPress" },
        { "Reload", "", "reloadPress" },
        { "Fire Mode", "", "fireModePress" },
        { "Jump", "jumpHold", "jumpPress" },
        { "Crouch", "crouchHold", "" },
        { "Prone", "proneHold", "" },
        { "Lean Left", "leanLeftHold", "" },
        { "Lean Right", "leanRightHold", "" },
        { "Use", "useHold", "usePress" },
        { "Toggle Camera", "toggleCameraHold", "toggleCameraDown" },
        { "Throw Grenade", "grenadeHold", "" },
        { "Melee Attack", "", "meleePress" },
        { "Toggle Flashlight", "", "flashlightPress" },
        { "Holster Weapon", "", "holsterPress" },
        { "Drop Weapon", "", "dropPress" },
        { "Bullet Time", "", "bulletTimePress" },
        { "Toggle Deadzone Aiming", "", "deadzonePress" },
        { "Help", "", "helpPress" },
        { "Main Menu", "", "menuPress" },
        { "Pause", "", "pausePress" },
        { "Select Next Weapon", "", "selectNextPress" },
        { "Select Previous Weapon", "", "selectPrevPress" },
        { "Select Next Grenade", "", "selectGrenPress" },
        { "Select Weapon 1", "", "selectWeap1Press" },
        { "Select Weapon 5", "", "selectWeap5Press" },
        { "Select Weapon 9", "", "selectWeap9Press" },
        { "Select Weapon 0", "", "selectWeap0Press" },
        { "Left", "leftHold", "" },
        { "Forward", "forwardHold", "" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_of_the_table_holds_while_down_and_presses_only_in_its_first_frame(string button, string heldFlag, string pressedFlag)
    {
        using var range = InputRange.Start();
        var game = range.Game;
        // A flag can be a property or a field, so both are tried. An empty name reads as false,
        // while a name that matches neither throws, so a typing error in the table cannot pass
        // unnoticed.
        bool Flag(string name) => name != ""
            && ((typeof(InputControl).GetProperty(name)?.GetValue(range.Input) ?? typeof(InputControl).GetField(name)!.GetValue(range.Input)) is true);

        game.Hold(button);
        var seen = new List<(bool Held, bool Pressed)>();
        for (var i = 0; i < 3; i++)
        {
            game.Step();
            seen.Add((Flag(heldFlag), Flag(pressedFlag)));
        }
        game.Release(button);
        game.Step();
        seen.Add((Flag(heldFlag), Flag(pressedFlag)));

        var held = heldFlag != "";
        var pressed = pressedFlag != "";
        // Three frames held and one released. Fire gives held and pressed, held, held, then
        // nothing; Reload, which has no held flag, gives only a press in the first frame.
        Assert.Equal(new[] { (held, pressed), (held, false), (held, false), (false, false) }, seen);
    }

    [Fact]
    public void Use_reports_its_release_in_the_frame_it_comes_up()
    {
        using var range = InputRange.Start();
        var game = range.Game;
        game.Hold("Use");
        // Holding must not raise the release flag; it then lasts for one frame, like a press.
        game.Step(2);
        Assert.False(range.Input.usePressUp);
        game.Release("Use");
        game.Step();
        Assert.True(range.Input.usePressUp);
        game.Step();
        Assert.False(range.Input.usePressUp);
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.15f, true)]
    public void The_triggers_fire_and_aim_above_a_tenth(float pull, bool on)
    {
        using var range = InputRange.Start();
        // Both triggers get the same pull, the right one firing and the left one zooming. A pull
        // of exactly 0.1 still counts as off.
        range.Game.SetAxis(InputNames.RightTrigger, pull);
        range.Game.SetAxis(InputNames.LeftTrigger, pull);
        range.Game.Step();
        Assert.Equal((on, on), (range.Input.fireHold, range.Input.zoomHold));
    }

    [Fact]
    public void The_direction_pad_presses_once_per_hold_and_a_centred_pad_clears_it()
    {
        using var range = InputRange.Start();
        var game = range.Game;
        var input = range.Input;
        var log = new List<string>();
        // Writes a frame as letters: a capital for a direction that is held, a small letter for
        // one pressed in that frame.
        void Frame(float x, float y)
        {
            game.SetAxis(InputNames.DpadX, x);
            game.SetAxis(InputNames.DpadY, y);
            game.Step();
            log.Add($"{(input.xboxDpadRightHold ? "R" : "")}{(input.xboxDpadRightPress ? "r" : "")}{(input.xboxDpadLeftHold ? "L" : "")}{(input.xboxDpadLeftPress ? "l" : "")}"
                + $"{(input.xboxDpadUpHold ? "U" : "")}{(input.xboxDpadUpPress ? "u" : "")}{(input.xboxDpadDownHold ? "D" : "")}{(input.xboxDpadDownPress ? "d" : "")}");
        }
        // The third frame adds up to a held right, so only up is a new press: RUu. The fourth
        // jumps from right to left without a centred frame and must still press left while up
        // stays held: LlU. After the centred frame, right counts as a new press again.
        Frame(1, 0); Frame(1, 0); Frame(1, 1); Frame(-1, 1); Frame(0, -1); Frame(0, 0); Frame(1, 0);
        Assert.Equal(new[] { "Rr", "R", "RUu", "LlU", "Dd", "", "Rr" }, log);
        Assert.False(input.xbdpRstate && input.xbdpLstate);
    }

    [Theory]
    // stick along x -> sprinting (after the dead zone 0.85 is 0.8125, squared 0.66; 0.95 gives 0.879)
    [InlineData(0.85f, false)]
    [InlineData(0.95f, true)]
    public void A_far_pushed_move_stick_sprints_and_grows_the_crosshair_without_firing(float stick, bool sprint)
    {
        using var range = InputRange.Start();
        var game = range.Game;
        var input = range.Input;
        // The sizes and speed are fixed here so that the expected numbers below do not depend on
        // the defaults.
        input.restingSize = 40f; input.maxSize = 90f; input.speed = 6f;
        game.SetAxis(InputNames.MoveX, stick);
        game.AdvanceSeconds(1.5);
        Assert.Equal(sprint, input.sprintHold);
        Assert.False(input.fireHold);
        // Running aims for the largest size while the firing rule pulls back each frame: it settles between.
        if (sprint) Assert.InRange(input.currentSize, 60f, 75f);
        else Assert.Equal(40f, input.currentSize, 0);
        // The size must reach both the crosshair's rectangle and the player's own crosshair, or
        // the two would drift apart.
        Assert.Equal(new Vector2(input.currentSize), range.CrosshairRect.SizeDelta);
        Assert.Equal(input.currentSize, range.Player.Crosshair!.Size);
    }

    [Fact]
    public void Firing_grows_the_crosshair_and_letting_go_shrinks_it_back()
    {
        using var range = InputRange.Start();
        var game = range.Game;
        var input = range.Input;
        input.restingSize = 40f; input.maxSize = 90f; input.speed = 6f;
        game.Hold("Fire");
        game.Step(3);
        // The size after three frames must already lie strictly between resting and largest, which
        // shows that it grows gradually and does not jump.
        var early = input.currentSize;
        game.AdvanceSeconds(1);
        Assert.InRange(early, 41f, 89f);
        // Firing aims for the largest size, the resting rule pulls back each frame: it settles between.
        var held = input.currentSize;
        Assert.True(held > early);
        game.Release("Fire");
        game.AdvanceSeconds(1.5);
        Assert.Equal(40f, input.currentSize, 0);
        Assert.Equal(new Vector2(input.currentSize), range.CrosshairRect.SizeDelta);
    }

    [Fact]
    public void While_the_body_restarts_fire_is_off_and_nothing_is_read()
    {
        using var range = InputRange.Start();
        var game = range.Game;
        game.Hold("Fire");
        game.Hold("Crouch");
        game.Step();
        Assert.True(range.Input.fireHold);
        // Fire stays physically held through the restart, yet its flag must drop. Crouch is
        // released and Jump pressed meanwhile, so old and new button states can be told apart.
        range.Player.Restarting = true;
        game.Release("Crouch");
        game.Hold("Jump");
        game.Step(2);
        Assert.False(range.Input.fireHold);
        Assert.True(range.Input.crouchHold);   // kept from before
        Assert.False(range.Input.jumpHold);    // not read
        range.Player.Restarting = false;
        game.Step();
        // The first frame after the restart reads the buttons as they are now: Fire is still down
        // and counts again, Crouch has been let go, and Jump is finally seen.
        Assert.Equal((true, false, true), (range.Input.fireHold, range.Input.crouchHold, range.Input.jumpHold));
    }
}
