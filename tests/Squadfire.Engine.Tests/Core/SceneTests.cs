/*
 * Covers scene loads, lookups, copies of templates and messages sent up the hierarchy.
 * SceneFixture.Start turns its first builder into "Main" at index 0 and numbers further builders
 * from 1. Scenes.Load only accepts or refuses a request, and the swap itself comes with the
 * following game.Step, so the load tests assert on both sides of that step. Probe entries show who
 * was called and in what order, and a missing entry shows who was left alone.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_keeps_kept_objects_and_ends_the_rest()
    {
        using var game = SceneFixture.Start(
            () =>
            {
                new SceneObject("Level").AddComponent<Probe>(p => p.Label = "L");
                var keeper = new SceneObject("Services");
                keeper.AddComponent<Probe>(p => p.Label = "S");
                keeper.KeepAcrossLoads();
            },
            ("Second", () => new SceneObject("Second").AddComponent<Probe>(p => p.Label = "2")));
        game.Step();
        Probe.Journal.Clear();

        // True means the request was accepted; until the frame has run, the old scene stays active
        // and its objects can still be found.
        Assert.True(Scenes.Load("Second"));
        Assert.Equal("Main", Scenes.Active.Name);
        Assert.NotNull(SceneObject.Find("Level"));
        game.Step();

        Assert.Equal(new SceneInfo("Second", 1), Scenes.Active);
        Assert.Null(SceneObject.Find("Level"));
        Assert.NotNull(SceneObject.Find("Services"));
        Assert.NotNull(SceneObject.Find("Second"));
        // The old scene is disabled and destroyed before the new one wakes. No "S" entry appears,
        // so the kept object is neither disabled nor woken again.
        Assert.Equal(new[] { "L:OnDisable", "L:OnDestroy", "2:Awake", "2:OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void Loading_by_index_reloads_the_scene_and_an_unknown_scene_is_refused_with_a_log_line()
    {
        // Counts runs of the builder: the fixture's own load makes it 1, and the reload by index
        // makes it 2.
        var builds = 0;
        using var game = SceneFixture.Start(() => { builds++; new SceneObject("X"); });
        Assert.True(Scenes.Load(0));
        game.Step();
        Assert.Equal(2, builds);
        Assert.Single(game.Runtime.RootObjects, o => o.Name == "X");

        // An unknown name and an index out of range both return false, and the step after them
        // builds nothing, so the count stays at 2.
        Assert.False(Scenes.Load("Nowhere"));
        Assert.False(Scenes.Load(42));
        game.Step();
        Assert.Equal(2, builds);
        Assert.True(game.Log.Contains("'Nowhere' is not in the build list", LogLevel.Error));
    }

    [Fact]
    public void Cross_references_made_while_building_are_in_place_before_anyone_wakes()
    {
        Finder finder = null!;
        using var game = SceneFixture.Start(() =>
        {
            // Finder is added before its target exists, so its Awake can find the tag only because
            // waking waits for the whole builder to finish.
            finder = new SceneObject("F").AddComponent<Finder>();
            new SceneObject("Target").Tag = "Player";
        });
        Assert.Equal("Target", finder.FoundInAwake);
    }

    private sealed class Finder : Component
    {
        public string? FoundInAwake;
        protected internal override void Awake() => FoundInAwake = SceneObject.FindWithTag("Player")?.Name;
    }

    [Fact]
    public void Find_by_name_path_and_type_sees_hidden_objects_only_when_asked()
    {
        using var game = SceneFixture.Start(() =>
        {
            var canvas = new SceneObject("Canvas");
            var panel = new SceneObject("Panel");
            panel.Transform.SetParent(canvas.Transform);
            var button = new SceneObject("OkBtn");
            button.Transform.SetParent(panel.Transform);
            button.AddComponent<Probe>(p => p.Label = "B");
            panel.SetActive(false);
        });
        // The button's own flag is on, but its parent panel is hidden, and that is enough for the
        // plain lookups to skip it.
        Assert.Null(SceneObject.Find("OkBtn"));
        Assert.Null(SceneObject.FindObjectOfType<Probe>());
        Assert.Equal("OkBtn", SceneObject.FindIncludingInactive("Canvas/Panel/OkBtn")?.Name);
        // A path may begin below the root: "Panel/OkBtn" matches although Panel sits under Canvas.
        Assert.Equal("OkBtn", SceneObject.FindIncludingInactive("Panel/OkBtn")?.Name);
        Assert.Equal("OkBtn", game.Find("OkBtn").Name);
        Assert.NotNull(game.Get<Probe>());
        Assert.Null(game.TryFind("Canvas/Missing"));
    }

    [Fact]
    public void Instantiate_copies_children_components_and_public_fields_and_remaps_inner_references()
    {
        using var game = SceneFixture.Start(() => { });
        var template = SceneObject.CreateTemplate("Soldier");
        template.Tag = "Enemy";
        // Made as a template as well, so that it does not join the scene as a live object before
        // it is attached.
        var gun = new SceneObject("Gun", template: true);
        gun.Transform.SetParent(template.Transform);
        gun.Transform.LocalPosition = new Vector3(0.3f, 1.2f, 0.5f);
        var outside = new SceneObject("Outside");
        template.AddComponent<Probe>(p =>
        {
            p.Label = "T";
            p.Number = 7;
            p.Values = new[] { 1, 2 };
            p.Buddy = outside;
        });
        var tp = template.GetComponent<Probe>()!;
        // Refers to an object inside the template tree, while Buddy refers to one outside it; the
        // copy must treat the two differently.
        tp.Marks.Add(gun.Transform);
        Assert.Empty(Probe.Journal);

        var copy = SceneObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var cp = copy.GetComponent<Probe>()!;
        // The scene is already running, so the copy wakes and enables within Instantiate, whereas
        // the template's own probe wrote nothing.
        Assert.Equal(new[] { "T:Awake", "T:OnEnable" }, Probe.Journal);
        // Buddy still points at the outside object, since nothing in the copied tree stands for
        // it.
        Assert.Equal(("Soldier", "Enemy", 7, "Outside"), (copy.Name, copy.Tag, cp.Number, cp.Buddy!.Name));
        Assert.False(copy.IsTemplate);
        var copiedGun = copy.FindChild("Gun")!;
        Assert.NotSame(gun, copiedGun);
        Assert.Same(copiedGun.Transform, cp.Marks.Single());
        // The array is duplicated, so a change to the copy's values does not reach the template.
        Assert.NotSame(tp.Values, cp.Values);
        // The copy stands at x = 10 without rotation, so the gun's local x of 0.3 becomes 10.3 in
        // the world.
        Assert.Equal(new Vector3(10.3f, 1.2f, 0.5f), copiedGun.Transform.Position);
        Assert.DoesNotContain(template, game.Runtime.RootObjects);
    }

    [Fact]
    public void SendMessageUpwards_reaches_this_object_and_its_ancestors_only()
    {
        using var game = SceneFixture.Start(() =>
        {
            var top = new SceneObject("Top");
            top.AddComponent<Probe>(p => p.Label = "Top");
            var mid = new SceneObject("Mid");
            mid.Transform.SetParent(top.Transform);
            mid.AddComponent<Probe>(p => p.Label = "Mid");
            var leaf = new SceneObject("Leaf");
            leaf.Transform.SetParent(mid.Transform);
            var side = new SceneObject("Side");
            side.Transform.SetParent(top.Transform);
            side.AddComponent<Probe>(p => p.Label = "Side");
        });
        Probe.Journal.Clear();
        // Leaf has no probe, so the message is first answered by Mid and then by Top; Side is a
        // sibling of Mid and hears nothing.
        game.Find("Leaf").SendMessageUpwards("Ping");
        game.Find("Mid").SendMessageUpwards("PingWith", "hi");
        // A method that no component has is passed over without an exception or an entry.
        game.Find("Mid").SendMessageUpwards("NoSuchMethod");
        Assert.Equal(new[] { "Mid:Ping", "Top:Ping", "Mid:Ping hi", "Top:Ping hi" }, Probe.Journal);
    }
}
