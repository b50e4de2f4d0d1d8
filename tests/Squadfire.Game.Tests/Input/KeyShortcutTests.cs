/*
 * Presses battle keys through the harness and checks what they do to the HUD, the clock and the
 * stored medkit count. The two key tests start a BattleRun, step once and dismiss the objectives
 * with PressOk before any key goes in. The touch test loads the battle through a plain GameHarness
 * instead, so that the touch-screen flag is already off when the HUD is built.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Input;

/// <summary>Keys reach the battle's on-screen buttons, and a desktop shows no touch controls.</summary>
public sealed class KeyShortcutTests
{
    [Fact]
    public void Pause_key_pauses_the_battle_and_the_same_key_resumes_it_one_press_at_a_time()
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        run.Game.Step(5);

        run.Game.Press(InputNames.Pause);
        // Two frames, so a press that was handled again in the second one would have closed the
        // panel.
        run.Game.Step(2);
        Assert.True(run.Scene.Hud.PausePanel.ActiveSelf, "one press opens the pause panel and stays there");
        Assert.Equal(0f, Clock.TimeScale);

        run.Game.Press(InputNames.Pause);
        run.Game.Step(2);
        Assert.False(run.Scene.Hud.PausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Medkit_key_uses_a_medkit_only_while_one_is_in_stock()
    {
        // The stock is seeded through the store callback: exactly one medkit.
        using var run = BattleRun.Start(store: () => Prefs.SetInt(GameConfiguration.KEY_MEDIKIT, 1));
        run.Game.Step();
        run.PressOk();
        run.Player.HitPoints = 50;
        run.Game.Press(KeyShortcut.Medkit);
        run.Game.AdvanceSeconds(3.5);
        Assert.True(run.Player.HitPoints > 200 - 1, $"healed to {run.Player.HitPoints}");
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, Prefs.GetInt(GameConfiguration.KEY_MEDIKIT, -1));

        run.Player.HitPoints = 50;
        run.Game.Press(KeyShortcut.Medkit);
        run.Game.AdvanceSeconds(3.5);
        Assert.True(run.Player.HitPoints <= 50f, $"healed to {run.Player.HitPoints} without a medi-kit"); // enemies may have hit meanwhile
    }

    [Fact]
    public void Without_a_touch_screen_the_sticks_and_action_buttons_are_hidden_and_the_rest_of_the_hud_shows()
    {
        using var game = GameHarness.Create();
        game.Platform.HasTouchScreen = false;
        game.LoadScene(BattleScenes.FirstIndex);
        var hud = BattleScene.Last!.Hud;
        Assert.False(hud.TouchControls.ActiveInHierarchy);
        Assert.False(hud.MoveStick.SceneObject.ActiveInHierarchy);
        Assert.True(hud.AmmoText.SceneObject.ActiveInHierarchy);
        Assert.True(hud.medicKitButton.SceneObject.ActiveInHierarchy);
    }
}
