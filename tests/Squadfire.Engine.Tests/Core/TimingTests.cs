/*
 * Checks how routines, scheduled calls and the clock advance with frames. The nested Waiter
 * supplies the routines and adds a word to Done whenever one gets past a wait, so the list shows
 * both order and moment of resuming. Start builds a scene with one Waiter and returns it with the
 * harness, which the caller must dispose. Tests then start work on the Waiter and move the game on
 * by frames or by seconds.
 */
using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Core;

public class TimingTests
{
    private sealed class Waiter : Component
    {
        public readonly List<string> Done = new();
        public IEnumerator GameWait() { yield return Wait.Seconds(1); Done.Add("game"); }
        public IEnumerator RealWait() { yield return Wait.RealSeconds(1); Done.Add("real"); }
        public IEnumerator Frames() { Done.Add("f0"); yield return null; Done.Add("f1"); yield return null; Done.Add("f2"); }
        /// <summary>
        /// Yielding another enumerator holds Outer until Inner has run to its end.
        /// </summary>
        public IEnumerator Outer() { yield return Inner(); Done.Add("outer"); }
        private IEnumerator Inner() { yield return Wait.Seconds(0.5); Done.Add("inner"); }
        public IEnumerator EndOfFrame() { yield return Wait.EndOfFrame; Done.Add("eof@" + Clock.FrameCount); }
    }

    private static (Squadfire.Testing.GameHarness, Waiter) Start()
    {
        Waiter w = null!;
        // The builder runs during the fixture's scene load, so w is assigned before the tuple is
        // returned.
        var game = SceneFixture.Start(() => w = new SceneObject("W").AddComponent<Waiter>());
        return (game, w);
    }

    [Fact]
    public void A_game_time_wait_freezes_at_time_scale_zero_while_a_real_time_wait_goes_on()
    {
        var (game, w) = Start();
        using var _ = game;
        w.StartRoutine(w.GameWait());
        w.StartRoutine(w.RealWait());
        Clock.TimeScale = 0;
        game.AdvanceSeconds(2);
        Assert.Equal(new[] { "real" }, w.Done);
        Clock.TimeScale = 1;
        // The frozen wait still has its full second to go; the extra 0.05 s leaves room for whole
        // frames.
        game.AdvanceSeconds(1.05);
        Assert.Equal(new[] { "real", "game" }, w.Done);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_one_step_per_frame()
    {
        var (game, w) = Start();
        using var _ = game;
        w.StartRoutine(w.Frames());
        Assert.Equal(new[] { "f0" }, w.Done);
        game.Step();
        Assert.Equal(new[] { "f0", "f1" }, w.Done);
        game.Step();
        Assert.Equal(new[] { "f0", "f1", "f2" }, w.Done);
    }

    [Fact]
    public void Nested_routines_and_end_of_frame_waits_resume_where_they_should()
    {
        var (game, w) = Start();
        using var _ = game;
        w.StartRoutine(w.Outer());
        game.AdvanceSeconds(0.6);
        Assert.Equal(new[] { "inner", "outer" }, w.Done);
        var frame = Clock.FrameCount;
        // The routine stops at its yield at once, so it resumes at the end of the next frame,
        // which is frame + 1.
        w.StartRoutine(w.EndOfFrame());
        game.Step();
        Assert.Equal("eof@" + (frame + 1), w.Done.Last());
    }

    [Fact]
    public void Routines_die_with_their_object_being_hidden_or_destroyed()
    {
        var (game, w) = Start();
        using var _ = game;
        w.StartRoutine(w.GameWait());
        w.SceneObject.SetActive(false);
        // Showing the object again does not revive the routine: 1.5 s passes its 1 s wait and Done
        // stays empty.
        w.SceneObject.SetActive(true);
        game.AdvanceSeconds(1.5);
        Assert.Empty(w.Done);
    }

    [Fact]
    public void A_scheduled_call_fires_once_on_the_first_frame_its_time_has_come()
    {
        var (game, w) = Start();
        using var _ = game;
        var frames = new List<long>();
        // 0.1 s at 1/60 s frames: due once 6 frames have passed (0.1 is reached at frame 6).
        var start = Clock.FrameCount;
        w.Schedule(() => frames.Add(Clock.FrameCount - start), 0.1);
        // Runs well past the due frame, so a call that repeated would add more entries than the
        // single 6.
        game.Step(20);
        Assert.Equal(new long[] { 6 }, frames);
    }

    [Fact]
    public void Scheduled_calls_stop_with_their_owner_and_can_be_cancelled_or_repeat()
    {
        var (game, w) = Start();
        using var _ = game;
        var calls = 0;
        void Tick() => calls++;
        // First due at 0.1 s and then every 0.1 s, which gives calls at 0.1, 0.2, 0.3, 0.4 and 0.5
        // within 0.55 s.
        w.ScheduleRepeating(Tick, 0.1, 0.1);
        game.AdvanceSeconds(0.55);
        Assert.Equal(5, calls);
        // Tick becomes a new delegate here, but delegates with the same method and target are
        // equal, so the scheduled one is found.
        w.CancelScheduled(Tick);
        Assert.False(w.IsScheduled(Tick));
        game.AdvanceSeconds(0.5);
        Assert.Equal(5, calls);

        w.Schedule(Tick, 0.2);
        // The owner goes before the 0.2 s are up, so the pending call is dropped and the count
        // stays at 5.
        SceneObject.Destroy(w.SceneObject);
        game.AdvanceSeconds(0.5);
        Assert.Equal(5, calls);
    }

    [Fact]
    public void A_long_stall_advances_time_by_at_most_a_third_of_a_second()
    {
        var (game, _) = Start();
        using var __ = game;
        var before = Clock.Time;
        game.Step(frameSeconds: 5);
        Assert.Equal(1.0 / 3.0, Clock.Time - before, 6);
    }

    [Fact]
    public void No_fixed_step_runs_at_time_scale_zero()
    {
        Probe p = null!;
        using var game = SceneFixture.Start(() => p = new SceneObject("P").AddComponent<Probe>(x => { x.Label = "P"; x.LogUpdates = true; }));
        // Lets the probe start first, because a component that has not started takes no fixed
        // steps and would pass the check for the wrong reason.
        game.Step();
        Clock.TimeScale = 0;
        Probe.Journal.Clear();
        game.Step(10);
        Assert.DoesNotContain("P:FixedUpdate", Probe.Journal);
        Assert.Contains("P:Update", Probe.Journal);
    }
}
