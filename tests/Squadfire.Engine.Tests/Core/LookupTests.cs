using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Core;

/// <summary>Lookups by type read the engine's live lists: they must follow adds, hides, destroys, templates and copies.</summary>
public class LookupTests
{
    private interface IMarker { }
    private sealed class Marked : Component, IMarker { }
    private sealed class AlsoMarked : Component, IMarker { }

    [Fact]
    public void Lookups_by_type_follow_the_scene_as_it_changes()
    {
        SceneObject? first = null, hidden = null, template = null;
        using var game = SceneFixture.Start(() =>
        {
            first = new SceneObject("First");
            first.AddComponent<Marked>();
            hidden = new SceneObject("Hidden");
            hidden.SetActive(false);
            hidden.AddComponent<AlsoMarked>();
            template = SceneObject.CreateTemplate("Template");
            template.AddComponent<Marked>();
        });

        // A base type or interface finds every concrete type, in the order they were added; templates never count.
        Assert.Equal(new[] { "First" }, SceneObject.FindObjectsOfType<IMarker>().Select(m => ((Component)m).Name));
        Assert.Equal(new[] { "First", "Hidden" }, SceneObject.FindObjectsOfType<IMarker>(includeInactive: true).Select(m => ((Component)m).Name));
        Assert.Same(first!.GetComponent<Marked>(), SceneObject.FindObjectOfType<IMarker>());

        // A copy of the template joins; destroying the first leaves the copy as the first found.
        var copy = SceneObject.Instantiate(template!);
        SceneObject.Destroy(first);
        Assert.Same(first.GetComponent<Marked>(), SceneObject.FindObjectOfType<Marked>()); // destroy waits for the frame's end
        game.Step();
        Assert.Same(copy.GetComponent<Marked>(), SceneObject.FindObjectOfType<Marked>());

        // Shown, the hidden one counts without includeInactive; moved under a template, the copy stops counting.
        hidden!.SetActive(true);
        Assert.Same(hidden.GetComponent<AlsoMarked>(), SceneObject.FindObjectOfType<AlsoMarked>());
        copy.Transform.SetParent(template!.Transform);
        Assert.Null(SceneObject.FindObjectOfType<Marked>(includeInactive: true));
        Assert.Same(hidden.GetComponent<AlsoMarked>(), SceneObject.FindObjectOfType<IMarker>());

        // A removed component goes, and a type first seen mid-game is found at once.
        SceneObject.Destroy(hidden.GetComponent<AlsoMarked>());
        game.Step();
        Assert.Null(SceneObject.FindObjectOfType<IMarker>(includeInactive: true));
        var late = new SceneObject("Late").AddComponent<Probe>();
        Assert.Same(late, SceneObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Destroyed_components_of_a_type_nobody_looks_up_are_let_go()
    {
        var made = new List<WeakReference>();
        // A few per scene: even one stale entry would keep its destroyed tree, and with it a whole scene, alive.
        using var game = SceneFixture.Start(() => { for (var i = 0; i < 3; i++) made.Add(MakeShot()); });
        for (var round = 0; round < 20; round++)
        {
            game.Step();
            DestroyFirstRoot(game.Runtime);
            game.Step();
            game.LoadScene("Main");
        }
        game.Step(); // the frame's own lists let go of the last scene on the next frame
        Assert.Equal(3, game.Runtime.Components.Matching(typeof(AlsoMarked)).Sum(b => b.Items.Count));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(3, made.Count(w => w.IsAlive));
    }

    [Fact]
    public void An_object_waiting_for_a_delayed_destroy_goes_with_its_scene_and_one_in_the_next_scene_comes_on_time()
    {
        WeakReference? gone = null;
        SceneObject? stays = null;
        using var game = SceneFixture.Start(() => gone = MakeDelayedShot(60), ("Menu", () => { }));
        game.LoadScene("Menu");
        game.Step();
        Collect();
        // The scene went long before the minute was up: nothing of the engine keeps the shot until then.
        Assert.False(gone!.IsAlive);

        stays = new SceneObject("Kept");
        SceneObject.Destroy(stays, 0.5);
        game.AdvanceSeconds(0.4);
        Assert.True(stays.IsAlive);
        game.AdvanceSeconds(0.2);
        Assert.False(stays.IsAlive);
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference MakeDelayedShot(double seconds)
    {
        var shot = new SceneObject("Shot");
        shot.AddComponent<AlsoMarked>();
        SceneObject.Destroy(shot, seconds);
        return new WeakReference(shot);
    }

    // Out of line, so no stack slot of the test itself holds the objects it expects to be collected.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void DestroyFirstRoot(Runtime runtime) => SceneObject.Destroy(runtime.RootObjects[0]);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference MakeShot()
    {
        var shot = new SceneObject("Shot");
        new SceneObject("Barrel").Transform.SetParent(shot.Transform);
        shot.AddComponent<AlsoMarked>();
        return new WeakReference(shot);
    }

    [Fact]
    public void Hiding_and_showing_a_subtree_calls_only_the_objects_whose_own_flags_allow_it()
    {
        SceneObject? root = null, shown = null, off = null, belowOff = null;
        using var game = SceneFixture.Start(() =>
        {
            root = new SceneObject("Root");
            shown = Child("Shown", root);
            off = Child("Off", root);
            off.SetActive(false);
            belowOff = Child("BelowOff", off);
            foreach (var o in new[] { root, shown, off, belowOff }) o.AddComponent<Probe>(p => p.Label = o.Name);
        });
        Probe.Journal.Clear();

        root!.SetActive(false);
        Assert.Equal(new[] { "Root:OnDisable", "Shown:OnDisable" }, Probe.Journal);
        Probe.Journal.Clear();
        root.SetActive(true);
        Assert.Equal(new[] { "Root:OnEnable", "Shown:OnEnable" }, Probe.Journal);
        Probe.Journal.Clear();

        // Waking the hidden branch wakes it once, then enables it; the rest stays quiet.
        off!.SetActive(true);
        Assert.Equal(new[] { "Off:Awake", "BelowOff:Awake", "Off:OnEnable", "BelowOff:OnEnable" }, Probe.Journal);
        Assert.Equal(new[] { "Root", "Shown", "Off", "BelowOff" }, root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        off.SetActive(false);
        Assert.Equal(new[] { "Root", "Shown" }, root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Null(off.GetComponentInChildren<Probe>());
        Assert.Equal("Off", off.GetComponentInChildren<Probe>(includeInactive: true)!.Label);
        Assert.Equal("BelowOff", belowOff!.GetComponentInChildren<Probe>(includeInactive: true)!.Label);
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        return o;
    }
}
