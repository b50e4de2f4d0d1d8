/*
 * Drives the engine's animation state machine through a small soldier graph and checks which state
 * it is in after each input. The constructor starts a game whose scene holds one soldier, so each
 * test begins in Idle with its own game, animator and list of exited states. A test sets
 * parameters, then steps frames or advances seconds, because a parameter takes effect only when a
 * frame runs; Play alone switches without one. Expected times follow from the state lengths and
 * exit times given in BuildSoldier, so a change there shifts the numbers in the tests.
 */
using Squadfire.Engine;
using Squadfire.Engine.Tests.Core;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly GameHarness _game;
    private readonly Animator _anim;
    /// <summary>
    /// Names of the states left, oldest first; the current state is not in it until it is left.
    /// </summary>
    private readonly List<string> _exited = new();

    /// <summary>A soldier: idle and run by speed, a reload and a wave by trigger, death by flag.</summary>
    private static Animator BuildSoldier(SceneObject o)
    {
        // States come before transitions, since AddTransition throws for a state it does not know.
        // Nothing selects a start state, yet the tests begin in Idle, the first one added.
        var a = o.AddComponent<Animator>();
        a.AddState("Idle", 1f, loop: true);
        a.AddState("Run", 0.5f, loop: true);
        a.AddState("Reload", 0.8f);
        a.AddState("Wave", 0.4f);
        a.AddState("Death", 2f);
        a.AddAnyStateTransition("Death").WhenBool("Dead", true);
        a.AddTransition("Idle", "Run").WhenFloatGreater("Speed", 0.1f);
        a.AddTransition("Run", "Idle").WhenFloatLess("Speed", 0.1f);
        a.AddTransition("Idle", "Reload").WhenTrigger("Reload");
        a.AddTransition("Run", "Reload").WhenTrigger("Reload");
        // With neither condition nor exit time, this waits for the state to play out: still in
        // Reload 0.7 s in, back in Idle by 0.9 s, around the 0.8 s length.
        a.AddTransition("Reload", "Idle");
        a.AddTransition("Idle", "Wave").WhenTrigger("Wave");
        // The exit time is a fraction of the state's length: 0.5 of 0.4 s is 0.2 s. Done must hold
        // as well.
        a.AddTransition("Wave", "Idle").AfterExitTime(0.5f).WhenBool("Done", true);
        return a;
    }

    public AnimatorTests()
    {
        // A lambda may not assign a readonly field, so the animator passes through a local that
        // the scene's build callback fills during Start.
        Animator a = null!;
        _game = SceneFixture.Start(() => a = BuildSoldier(new SceneObject("Soldier")));
        _anim = a;
        _anim.StateExited += _exited.Add;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_float_and_a_trigger_choose_the_transition_and_the_trigger_is_consumed()
    {
        Assert.Equal("Idle", _anim.CurrentState);
        _anim.SetFloat("Speed", 0.05f);
        _game.Step(10);
        Assert.Equal("Idle", _anim.CurrentState);

        _anim.SetFloat("Speed", 0.5f);
        _game.Step();
        Assert.Equal("Run", _anim.CurrentState);

        _anim.SetTrigger("Reload");
        _game.Step();
        Assert.Equal("Reload", _anim.CurrentState);
        Assert.False(_anim.IsTriggerSet("Reload"));
        Assert.Equal(new[] { "Idle", "Run" }, _exited);
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_set_until_one_does_or_it_is_reset()
    {
        _anim.SetFloat("Speed", 1f);
        _game.Step();
        _anim.SetTrigger("Wave"); // only Idle answers it
        _game.Step(5);
        Assert.Equal("Run", _anim.CurrentState);
        Assert.True(_anim.IsTriggerSet("Wave"));

        _anim.SetFloat("Speed", 0f);
        // One frame takes Run to Idle, the next lets Idle answer the waiting trigger.
        _game.Step(2);
        Assert.Equal("Wave", _anim.CurrentState);
        Assert.False(_anim.IsTriggerSet("Wave"));

        _anim.Play("Idle");
        _anim.SetTrigger("Wave");
        _anim.ResetTrigger("Wave");
        _game.Step(3);
        Assert.Equal("Idle", _anim.CurrentState);
    }

    [Fact]
    public void Leaving_a_state_calls_its_exit_callbacks_once_and_raises_the_event()
    {
        var reloadsDone = 0;
        _anim.OnStateExit("Reload", () =>
        {
            reloadsDone++;
            // The callback runs after the switch, so it already sees the new state.
            Assert.Equal("Idle", _anim.CurrentState);
        });
        _anim.SetTrigger("Reload");
        _game.Step();
        Assert.Equal("Reload", _anim.CurrentState);

        _game.AdvanceSeconds(0.7);
        Assert.Equal("Reload", _anim.CurrentState);
        Assert.Equal(0, reloadsDone);

        _game.AdvanceSeconds(0.2);
        Assert.Equal("Idle", _anim.CurrentState);
        Assert.Equal(1, reloadsDone);
        Assert.Equal(new[] { "Idle", "Reload" }, _exited);
    }

    [Fact]
    public void An_exit_time_holds_back_a_transition_whose_conditions_already_hold()
    {
        _anim.SetTrigger("Wave");
        _game.Step();
        _anim.SetBool("Done", true);
        // 0.15 s of 0.4 s is about 0.38; the further 0.1 s below brings it to about 0.63, past the
        // exit time.
        _game.AdvanceSeconds(0.15); // normalized time below 0.5
        Assert.Equal("Wave", _anim.CurrentState);
        Assert.InRange(_anim.Progress, 0.3f, 0.5f);

        _game.AdvanceSeconds(0.1);
        Assert.Equal("Idle", _anim.CurrentState);
    }

    [Fact]
    public void An_any_state_transition_wins_but_does_not_fire_again_from_its_own_target()
    {
        _anim.SetFloat("Speed", 1f);
        _game.Step();
        _anim.SetBool("Dead", true);
        // From Run, both Death and Reload could now be taken in the same frame.
        _anim.SetTrigger("Reload");
        _game.Step();
        Assert.Equal("Death", _anim.CurrentState);

        _game.AdvanceSeconds(3);
        Assert.Equal("Death", _anim.CurrentState);
        Assert.Equal(new[] { "Idle", "Run" }, _exited);
        Assert.Equal(1f, _anim.Progress); // a state that does not loop holds its end
        // Dead is still true, so re-entering Death each frame would keep this near 0; 3 s of a 2 s
        // state gives about 1.5.
        Assert.True(_anim.NormalizedTime > 1f);
    }

    [Fact]
    public void Progress_wraps_in_a_loop_and_freezes_with_the_time_scale()
    {
        // Idle lasts 1 s and loops: normalized time runs on to about 1.25 while progress wraps to
        // 0.25.
        _game.AdvanceSeconds(1.25);
        Assert.InRange(_anim.Progress, 0.2f, 0.3f);
        Assert.InRange(_anim.NormalizedTime, 1.2f, 1.3f);

        Clock.TimeScale = 0;
        var held = _anim.StateTime;
        _game.AdvanceSeconds(1);
        Assert.Equal(held, _anim.StateTime);
    }

    [Fact]
    public void Play_switches_at_once_restarts_the_current_state_and_refuses_an_unknown_one()
    {
        // The second argument is a normalized start, so 0.5 begins 0.4 s into the 0.8 s reload.
        Assert.True(_anim.Play("Reload", 0.5f));
        Assert.Equal("Reload", _anim.CurrentState);
        Assert.Equal(0.5f, _anim.NormalizedTime, 3);
        Assert.Equal(new[] { "Idle" }, _exited);

        Assert.True(_anim.Play("Reload"));
        Assert.Equal(0f, _anim.StateTime);
        // Restarting the current state does not count as leaving it.
        Assert.Equal(new[] { "Idle" }, _exited);

        Assert.False(_anim.Play("Dance"));
        Assert.Equal("Reload", _anim.CurrentState);
        Assert.True(_game.Log.Contains("no state 'Dance'", LogLevel.Warning));
        Assert.Throws<ArgumentException>(() => _anim.AddTransition("Idle", "Dance"));
        Assert.Throws<ArgumentException>(() => _anim.AddState("Idle", 1f));
    }

    [Fact]
    public void A_copy_of_a_template_has_the_same_states_and_parameters_of_its_own()
    {
        var template = SceneObject.CreateTemplate("SoldierTemplate");
        BuildSoldier(template);
        var copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Animator>()!;
        _game.Step();

        copied.SetFloat("Speed", 1f);
        _game.Step();
        // BuildSoldier ran on the template only, so reaching Run shows that the states and
        // transitions came with the copy.
        Assert.Equal("Run", copied.CurrentState);
        Assert.Equal("Idle", _anim.CurrentState);
        Assert.Equal(0f, _anim.GetFloat("Speed"));
    }
}
