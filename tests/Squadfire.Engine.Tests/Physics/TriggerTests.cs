/*
 * Checks which trigger and collision callbacks are raised, on which side and in what order, when
 * objects enter, stay, leave, vanish or are told to ignore each other. Each test builds its scene
 * in the function given to Start, steps the game and compares the ContactLog journal with the
 * expected entries. The entries read "label:call:other", so the two sides of one contact can be
 * checked apart. Physics is written with its full name because the short one means the test
 * namespace here.
 */
using System.Numerics;
using Squadfire.Engine;
using static Squadfire.Engine.Tests.Physics.World;

namespace Squadfire.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// A trigger cube of side 2 that logs what it hears, so it reaches 1 unit from its centre each
    /// way.
    /// </summary>
    private static BoxCollider Zone(Vector3 center)
    {
        var zone = Box("Zone", center, new Vector3(2, 2, 2), trigger: true);
        zone.SceneObject.AddComponent<ContactLog>(l => l.Label = "Zone");
        return zone;
    }

    [Fact]
    public void A_mover_walking_through_a_trigger_raises_enter_stay_and_exit_on_both_sides_in_order()
    {
        CharacterMover mover = null!;
        using var game = Start(() =>
        {
            Floor();
            // The zone covers x from 2 to 4. With a radius of 0.4 the mover overlaps it from 1.6
            // to 4.4, which takes 0.93 s at 3 m/s, or about 47 steps.
            Zone(new Vector3(3, 1, 0));
            mover = Mover("Walker", new Vector3(0, 0, 0), velocity: new Vector3(3, 0, 0));
        });
        game.AdvanceSeconds(3);
        Assert.True(mover.Transform.Position.X > 5);
        // The mover also logs its contact with the floor, so collision entries are left out before
        // comparing.
        Assert.Equal(new[] { "Walker:Enter:Zone", "Walker:Stay:Zone", "Walker:Exit:Zone" }, ContactLog.Squeezed("Walker").Where(e => !e.Contains("Collision")));
        Assert.Equal(new[] { "Zone:Enter:Walker", "Zone:Stay:Walker", "Zone:Exit:Walker" }, ContactLog.Squeezed("Zone"));
        // Stay comes once per physics step while inside: about 2.8 m of overlap at 3 m/s, 50 steps a second.
        Assert.InRange(ContactLog.Count("Walker:Stay:Zone"), 40, 50);
        // The trigger blocks nothing.
        Assert.Equal(0, ContactLog.Count("Walker:Collision:Zone"));
    }

    public static TheoryData<string> WaysToLeave => new() { "hide trigger", "disable trigger", "destroy trigger", "hide mover", "destroy mover" };

    /// <summary>
    /// The mover stands inside the zone from the start, so each case ends the contact by switching
    /// something off or destroying it and never by movement.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void Leaving_by_hiding_disabling_or_destroying_raises_exit(string how)
    {
        BoxCollider zone = null!;
        CharacterMover mover = null!;
        using var game = Start(() =>
        {
            Floor();
            zone = Zone(new Vector3(0, 1, 0));
            mover = Mover("Walker", new Vector3(0, 0, 0));
        });
        game.Step(5);
        Assert.Equal(1, ContactLog.Count("Walker:Enter:Zone"));
        // Marks where the journal stands before the change. What comes after must be the exits
        // alone, so a further Stay entry would fail the comparison too.
        var before = ContactLog.Journal.Count;
        switch (how)
        {
            case "hide trigger": zone.SceneObject.SetActive(false); break;
            case "disable trigger": zone.Enabled = false; break;
            case "destroy trigger": SceneObject.Destroy(zone.SceneObject); break;
            case "hide mover": mover.SceneObject.SetActive(false); break;
            case "destroy mover": SceneObject.Destroy(mover.SceneObject); break;
        }
        game.Step(5);
        // The side still in play hears the exit once; a hidden or destroyed object hears nothing more.
        string[] expected = how switch
        {
            "disable trigger" => new[] { "Zone:Exit:Walker", "Walker:Exit:Zone" },
            "hide trigger" or "destroy trigger" => new[] { "Walker:Exit:Zone" },
            _ => new[] { "Zone:Exit:Walker" },
        };
        Assert.Equal(expected, ContactLog.Journal.Skip(before).Where(e => !e.Contains("Collision")));
        // Destroyed objects cannot come back, so only the hidden and disabled ones are brought
        // back.
        if (how.StartsWith("hide") || how.StartsWith("disable"))
        {
            if (how == "hide trigger") zone.SceneObject.SetActive(true);
            else if (how == "disable trigger") zone.Enabled = true;
            else mover.SceneObject.SetActive(true);
            game.Step(3);
            // One entry from the start and one from the return: coming back inside the zone counts
            // as a new entry.
            Assert.Equal(2, ContactLog.Count("Zone:Enter:Walker"));
        }
    }

    [Fact]
    public void Static_colliders_do_not_trigger_but_children_of_a_body_report_to_the_body()
    {
        using var game = Start(() =>
        {
            Zone(new Vector3(0, 1, 0));
            // Sits fully inside the zone but has no body, so neither side may report it.
            Box("Crate", new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
            var body = new SceneObject("Body");
            body.Transform.Position = new Vector3(0.5f, 1, 0);
            body.AddComponent<RigidBody>(r => r.IsKinematic = true);
            body.AddComponent<ContactLog>(l => l.Label = "Body");
            var part = new SceneObject("Part");
            // With worldPositionStays false the part keeps its local position of zero and lands on
            // the body at x = 0.5, inside the zone.
            part.Transform.SetParent(body.Transform, worldPositionStays: false);
            part.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        });
        game.Step(3);
        // The zone names the collider it touched, which is Part, while the callback on the other
        // side goes to the object that holds the body. A kinematic body is enough for this.
        Assert.Equal(new[] { "Zone:Enter:Part", "Zone:Stay:Part" }, ContactLog.Squeezed("Zone"));
        Assert.Equal(new[] { "Body:Enter:Zone", "Body:Stay:Zone" }, ContactLog.Squeezed("Body"));
    }

    /// <summary>
    /// Both ways of detaching leave the part at the same world place, so the exit can only come
    /// from losing its body.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_part_taken_off_its_body_mid_game_is_static_again(bool keepWorldPlace)
    {
        SceneObject part = null!;
        using var game = Start(() =>
        {
            Zone(new Vector3(0, 1, 0));
            var body = new SceneObject("Body");
            body.Transform.Position = new Vector3(0, 1, 0);
            body.AddComponent<RigidBody>(r => r.IsKinematic = true);
            part = new SceneObject("Part");
            part.Transform.SetParent(body.Transform, worldPositionStays: false);
            part.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        });
        game.Step(3);
        Assert.Equal(1, ContactLog.Count("Zone:Enter:Part"));
        // Off the body, at the same place: it no longer moves by physics, so the zone lets it go.
        part.Transform.SetParent(null, keepWorldPlace);
        // Without keeping the world place, the part's local zero becomes the world origin, so it
        // is put back at the zone's centre before the next step.
        if (!keepWorldPlace) part.Transform.LocalPosition = new Vector3(0, 1, 0);
        game.Step(3);
        Assert.Equal(new[] { "Zone:Enter:Part", "Zone:Stay:Part", "Zone:Exit:Part" }, ContactLog.Squeezed("Zone"));
    }

    [Fact]
    public void An_ignored_pair_neither_collides_nor_triggers_while_rays_still_see_both()
    {
        CharacterMover mover = null!;
        BoxCollider wall = null!, zone = null!;
        using var game = Start(() =>
        {
            Floor();
            wall = Box("Wall", new Vector3(3, 1.5f, 0), new Vector3(0.5f, 3, 10));
            zone = Zone(new Vector3(5, 1, 0));
            mover = Mover("Walker", new Vector3(0, 0, 0), velocity: new Vector3(3, 0, 0));
            // The two calls name the mover first and then second, so the order of the pair must
            // not matter.
            Squadfire.Engine.Physics.IgnoreCollision(mover, wall);
            Squadfire.Engine.Physics.IgnoreCollision(zone, mover);
        });
        game.AdvanceSeconds(3);
        // At 3 m/s for 3 s a free walk ends near x = 9, beyond both the wall and the zone.
        Assert.True(mover.Transform.Position.X > 7, $"stopped at {mover.Transform.Position}");
        Assert.DoesNotContain(ContactLog.Journal, e => e.Contains("Zone") || e.Contains("Wall"));
        Assert.True(Squadfire.Engine.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit));
        Assert.Same(wall, hit.Collider);
        // Starts between the wall, which ends at x = 3.25, and the zone, which begins at 4, so the
        // zone is the first thing ahead.
        Assert.True(Squadfire.Engine.Physics.Raycast(new Vector3(3.5f, 1.5f, 0), Vector3.UnitX, out hit, hitTriggers: true));
        Assert.Same(zone, hit.Collider);

        // Lifting the ignore brings the wall back.
        Squadfire.Engine.Physics.IgnoreCollision(mover, wall, ignore: false);
        mover.GetComponent<Walker>()!.Velocity = new Vector3(-3, 0, 0);
        game.AdvanceSeconds(3);
        // Walking back for 3 s would reach about x = 0, but the wall's far face at 3.25 plus the
        // radius of 0.4 stops the mover at 3.65.
        Assert.InRange(mover.Transform.Position.X, 3.6f, 3.7f);
    }

    [Fact]
    public void Ignored_layers_neither_collide_nor_trigger()
    {
        CharacterMover mover = null!;
        using var game = Start(() =>
        {
            Floor();
            Box("Wall", new Vector3(3, 1.5f, 0), new Vector3(0.5f, 3, 10), layer: Layers.Pickup);
            // The zone has to share the wall's layer, as only the pair of Player and Pickup is
            // ignored. The test also relies on the mover being on Player.
            Zone(new Vector3(5, 1, 0)).SceneObject.Layer = Layers.Pickup;
            mover = Mover("Walker", new Vector3(0, 0, 0), velocity: new Vector3(3, 0, 0));
            Squadfire.Engine.Physics.IgnoreLayerCollision(Layers.Player, Layers.Pickup);
        });
        game.AdvanceSeconds(3);
        Assert.True(mover.Transform.Position.X > 7);
        Assert.DoesNotContain(ContactLog.Journal, e => e.Contains("Zone") || e.Contains("Wall"));
        // Asked with the layers swapped, so the setting must hold in both directions.
        Assert.True(Squadfire.Engine.Physics.GetIgnoreLayerCollision(Layers.Pickup, Layers.Player));
    }

    [Fact]
    public void Flat_boxes_report_enter_and_exit_in_the_xy_plane()
    {
        SceneObject a = null!;
        using var game = Start(() =>
        {
            a = new SceneObject("A");
            a.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1, 1));
            a.AddComponent<ContactLog>(l => l.Label = "A");
            var b = new SceneObject("B");
            b.Transform.Position = new Vector3(3, 0, 50); // depth does not matter
            // The offset puts the flat box's centre at x = 3 - 1.8 = 1.2, covering 0.7 to 1.7. A
            // ends at 0.5, so they start 0.2 apart; without the offset the later move would not
            // bring them together.
            b.AddComponent<BoxCollider2D>(x => { x.Size = new Vector2(1, 1); x.Offset = new Vector2(-1.8f, 0); });
            b.AddComponent<ContactLog>(l => l.Label = "B");
        });
        game.Step(3);
        Assert.Empty(ContactLog.Journal);
        // A now covers 0 to 1 and overlaps B by 0.3.
        a.Transform.Position = new Vector3(0.5f, 0, 0);
        game.Step(3);
        // The whole journal is compared without squeezing, as ContactLog writes nothing for a flat
        // contact that goes on.
        Assert.Equal(new[] { "A:Enter2D:B", "B:Enter2D:A" }, ContactLog.Journal);
        a.SetActive(false);
        game.Step(3);
        // The hidden A hears nothing more, so only B's side of the exit is added.
        Assert.Equal(new[] { "A:Enter2D:B", "B:Enter2D:A", "B:Exit2D:A" }, ContactLog.Journal);
    }
}
