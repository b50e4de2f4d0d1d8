/*
 * Pins the order in which the engine calls component callbacks as objects wake, start, update,
 * hide and get destroyed. Apart from the last test, scenes are built through SceneFixture.Start,
 * which empties the static Probe.Journal, loads "Main" and returns the harness. A test then steps
 * frames and compares the journal with an exact list of "label:Call" entries, clearing it in
 * between when only the next phase matters. The last test makes its own harness because it needs
 * exceptions from callbacks to be logged, not rethrown.
 */
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_wake_and_enable_before_any_start_and_start_before_the_first_update()
    {
        using var game = SceneFixture.Start(() =>
        {
            // Awake writes the label into the journal, so the label has to be set before the scene
            // wakes.
            new SceneObject("A").AddComponent<Probe>(p => { p.Label = "A"; p.LogUpdates = true; });
            new SceneObject("B").AddComponent<Probe>(p => { p.Label = "B"; p.LogUpdates = true; });
        });
        // The load frame builds the scene at its end: nothing has started yet.
        Assert.Equal(new[] { "A:Awake", "B:Awake", "A:OnEnable", "B:OnEnable" }, Probe.Journal);
        Probe.Journal.Clear();
        game.Step(frameSeconds: 0.02);
        // Fixed steps come before Start, and only started components take them.
        Assert.Equal(new[] { "A:Start", "B:Start", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" }, Probe.Journal);
        Probe.Journal.Clear();
        // The frame is as long as the one before, yet FixedUpdate now shows up ahead of Update,
        // because both probes started in the previous frame.
        game.Step(frameSeconds: 0.02);
        Assert.Equal(new[] { "A:FixedUpdate", "B:FixedUpdate", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void A_component_under_a_hidden_parent_wakes_only_when_the_parent_is_shown()
    {
        SceneObject parent = null!;
        using var game = SceneFixture.Start(() =>
        {
            parent = new SceneObject("Parent");
            // Hidden before the child joins, so the child is not active in the hierarchy when the
            // scene wakes.
            parent.SetActive(false);
            var child = new SceneObject("Child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Probe>(p => p.Label = "C");
        });
        game.Step(3);
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "C:Awake", "C:OnEnable" }, Probe.Journal);
        game.Step();
        // The journal was not cleared, so entries 0 and 1 are still Awake and OnEnable, and Start
        // lands at index 2.
        Assert.Equal("C:Start", Probe.Journal[2]);

        // A second hide and show adds only OnDisable and OnEnable; Awake and Start are not
        // repeated.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "C:Awake", "C:OnEnable", "C:Start", "C:OnDisable", "C:OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_object()
    {
        Probe probe = null!;
        using var game = SceneFixture.Start(() => probe = new SceneObject("A").AddComponent<Probe>(p => { p.Label = "A"; p.LogUpdates = true; }));
        game.Step();
        probe.Enabled = false;
        // Clearing after the switch drops whatever disabling noted, so Single below proves that
        // re-enabling wrote the one entry left.
        Probe.Journal.Clear();
        game.Step();
        // The suffix matches Update, LateUpdate and FixedUpdate alike.
        Assert.DoesNotContain(Probe.Journal, j => j.EndsWith("Update"));
        probe.Enabled = true;
        Assert.Equal("A:OnEnable", Probe.Journal.Single());
        Assert.True(probe.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_children_first()
    {
        SceneObject root = null!;
        Probe parentProbe = null!;
        using var game = SceneFixture.Start(() =>
        {
            root = new SceneObject("Root");
            parentProbe = root.AddComponent<Probe>(p => p.Label = "P");
            var child = new SceneObject("Kid");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Probe>(p => p.Label = "K");
        });
        game.Step();
        Probe.Journal.Clear();

        SceneObject.Destroy(root);
        Assert.True(root.IsAlive);
        Assert.NotNull(SceneObject.Find("Kid"));
        Assert.Empty(Probe.Journal);

        game.Step();
        Assert.False(root.IsAlive);
        Assert.False(parentProbe.IsAlive);
        Assert.Null(SceneObject.Find("Kid"));
        // Disabling runs from parent to child, destroying from child to parent: P, K, then K, P.
        Assert.Equal(new[] { "P:OnDisable", "K:OnDisable", "K:OnDestroy", "P:OnDestroy" }, Probe.Journal);
    }

    [Fact]
    public void Destroy_with_a_delay_happens_after_that_much_game_time()
    {
        SceneObject a = null!;
        using var game = SceneFixture.Start(() => a = new SceneObject("A"));
        SceneObject.Destroy(a, 0.5);
        // 0.45 s falls short of the 0.5 s delay; the 0.1 s added below brings the total to about
        // 0.55 s and passes it.
        game.AdvanceSeconds(0.45);
        Assert.True(a.IsAlive);
        game.AdvanceSeconds(0.1);
        Assert.False(a.IsAlive);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_game_goes_on_when_not_rethrowing()
    {
        var scenes = new[] { new SceneEntry(0, "Main", () => new SceneObject("Bad").AddComponent<Thrower>()) };
        using var game = Squadfire.Testing.GameHarness.Create(scenes, rethrow: false);
        game.LoadScene("Main");
        // The second frame shows that the loop survives the exception thrown in the first.
        game.Step(2);
        Assert.True(game.Log.Contains("Update of Thrower on 'Bad' failed", LogLevel.Error));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
