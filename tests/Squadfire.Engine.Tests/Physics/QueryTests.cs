/*
 * Checks rays, sphere casts, line casts and overlaps against colliders at known places. Each test
 * builds its scene in the function given to Start and compares hits with captured colliders or
 * with names. Boxes of size Vector3.One have their faces 0.5 from the centre, which gives the
 * expected distances. Many queries come straight after a change with no step between, so they must
 * see moved transforms at once. The alias P is needed because plain Physics means the test
 * namespace here.
 */
using System.Numerics;
using Squadfire.Engine;
using static Squadfire.Engine.Tests.Physics.World;
using P = Squadfire.Engine.Physics;

namespace Squadfire.Engine.Tests.Physics;

public class QueryTests
{
    // A shooter whose arm stands in front of its eye, then a crowd in a row: the ray passes the shooter's own
    // parts, and among the rest gives the nearest, whatever lies behind it.
    [Fact]
    public void A_ray_that_ignores_its_shooter_gives_the_nearest_other_hit()
    {
        SceneObject shooter = null!;
        BoxCollider first = null!;
        using var game = Start(() =>
        {
            shooter = new SceneObject("Shooter");
            // The arm's near face is at z = 0.5, so it is what a ray meets first unless the
            // shooter's whole hierarchy is left out.
            Box("Arm", new Vector3(0, 0, 1), Vector3.One).Transform.SetParent(shooter.Transform);
            first = Box("First", new Vector3(0, 0, 4), Vector3.One);
            // These stand at z = 6, 8, 10, 12 and 14, in line behind First, so returning just any
            // hit would be noticed.
            for (var i = 0; i < 5; i++) Box("Behind" + i, new Vector3(0, 0, 6 + 2 * i), Vector3.One);
        });
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 30f, Layers.All, shooter.Transform));
        Assert.Same(first, hit.Collider);
        // First is centred at z = 4, so its near face is at 3.5.
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var plain, 30f));
        Assert.Equal("Arm", plain.Collider.Name);
        // Within 2 units there is only the arm, which is ignored, so nothing is hit.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 2f, Layers.All, shooter.Transform));
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_and_skips_masked_hidden_disabled_and_trigger_colliders()
    {
        BoxCollider near = null!, middle = null!, far = null!, hidden = null!, off = null!, zone = null!;
        using var game = Start(() =>
        {
            // From here to Far the boxes stand in one line along +Z, so each rule that skips a box
            // is shown by the next one being hit.
            zone = Box("Zone", new Vector3(0, 0, 2), Vector3.One, trigger: true);
            hidden = Box("Hidden", new Vector3(0, 0, 3), Vector3.One);
            off = Box("Off", new Vector3(0, 0, 4), Vector3.One);
            near = Box("Near", new Vector3(0, 0, 5), Vector3.One, layer: Layers.Npc);
            middle = Box("Middle", new Vector3(0, 0, 8), Vector3.One, layer: Layers.Pickup);
            far = Box("Far", new Vector3(0, 0, 20), Vector3.One);
        });
        // Both are switched off once the scene is running, so the query has to leave out colliders
        // that were active before.
        hidden.SceneObject.SetActive(false);
        off.Enabled = false;

        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Near(new Vector3(0, 0, 4.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);

        // Masking out Npc skips Near, and the hit moves on to Middle. With only Default allowed,
        // Middle on Pickup drops out too and Far is left.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: ~Layers.Mask(Layers.Npc)));
        Assert.Same(middle, hit.Collider);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: Layers.Mask(Layers.Default)));
        Assert.Same(far, hit.Collider);
        // Near's face is at 4.5, just out of reach at 4.4.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4.4f));
        // The trigger's face at z = 1.5 is nearer than Near's, so it wins as soon as triggers
        // count.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Same(zone, hit.Collider);

        var all = P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100);
        // The names are compared in order, so hits must come sorted by distance, and the trigger,
        // the hidden box and the disabled one must be missing.
        Assert.Equal(new[] { "Near", "Middle", "Far" }, all.Select(h => h.Collider.Name));

        // A ray from inside a shape does not hit that shape.
        Assert.True(P.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out hit));
        Assert.Same(middle, hit.Collider);

        // Moving an object is seen by the next query without waiting for a physics step.
        near.Transform.Position = new Vector3(0, 0, 1);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Same(near, hit.Collider);
        // Centred at z = 1, its face is now at 0.5, in front of the trigger's at 1.5, although
        // triggers are counted here.
        Assert.Equal(0.5f, hit.Distance, 4);

        SceneObject.Destroy(near.SceneObject);
        // A step is taken between destroying the object and asking again, so the removal is
        // checked only after that step.
        game.Step();
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(middle, hit.Collider);
    }

    /// <summary>
    /// Distances come from the colliders' default sizes. A sphere of radius 0.5 seen from 5 away
    /// gives 4.5; doubling its Y scale moves the top to 1 and gives 4. The capsule is 0.5 thick to
    /// the side and reaches 1 along its axis, so its cap gives 4 along Y, or along X when turned.
    /// The rotated box shows its corner at √2/2 ≈ 0.707, giving about 4.293.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        // shape, origin, direction, expected distance, expected normal
        { "box rotated 45°", new Vector3(-5, 0, 0), Vector3.UnitX, 5 - MathF.Sqrt(2) / 2, Vector3.Normalize(new Vector3(-1, 0, 0)) },
        { "sphere", new Vector3(0, 5, 0), -Vector3.UnitY, 4.5f, Vector3.UnitY },
        { "scaled sphere", new Vector3(0, 5, 0), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "capsule side", new Vector3(-5, 0.5f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule cap", new Vector3(0, 5, 0), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "capsule along X", new Vector3(5, 0, 0), -Vector3.UnitX, 4f, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_meet_each_shape_at_its_surface(string shape, Vector3 origin, Vector3 dir, float distance, Vector3 normal)
    {
        using var game = Start(() =>
        {
            var o = new SceneObject("S");
            // The capsule side and cap rows both take the default branch, since they differ only
            // in the ray and not in the collider.
            switch (shape)
            {
                case "box rotated 45°":
                    o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
                    o.AddComponent<BoxCollider>();
                    break;
                case "sphere": o.AddComponent<SphereCollider>(); break;
                case "scaled sphere":
                    o.Transform.LocalScale = new Vector3(1, 2, 1);
                    o.AddComponent<SphereCollider>();
                    break;
                case "capsule along X": o.AddComponent<CapsuleCollider>(c => c.Direction = 0); break;
                default: o.AddComponent<CapsuleCollider>(); break;
            }
        });
        Assert.True(P.Raycast(origin, dir, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        // The ray meets the rotated box exactly on the edge between two faces, so the hit takes
        // the normal of one of them, here the one facing -X and -Z.
        if (shape != "box rotated 45°") Near(normal, hit.Normal);
        else Near(Vector3.Normalize(new Vector3(-1, 0, -1)), hit.Normal, 0.01f);
        // A point already on the surface is its own closest point, so this ties the hit point to
        // the shape itself and not just to the distance.
        Near(hit.Point, hit.Collider.ClosestPoint(hit.Point), 1e-3f);
    }

    [Fact]
    public void A_collider_deep_under_objects_without_colliders_is_found_where_its_parents_move_it()
    {
        BoxCollider box = null!;
        SceneObject top = null!, mid = null!, other = null!;
        using var game = Start(() =>
        {
            top = new SceneObject("Top");
            mid = new SceneObject("Mid");
            mid.Transform.SetParent(top.Transform);
            box = Box("Box", new Vector3(0, 0, 5), Vector3.One);
            box.Transform.SetParent(mid.Transform);
            other = new SceneObject("Other");
        });
        // Shoots along +Z from the given x and accepts only this box. The box is one unit wide, so
        // a hit places its centre within 0.5 of x.
        bool HitsAt(float x) => P.Raycast(new Vector3(x, 0, 0), Vector3.UnitZ, out var hit, 20f) && hit.Collider == box;
        Assert.True(HitsAt(0));

        top.Transform.Position = new Vector3(3, 0, 0);
        // Asked before and again after a step, so both the immediate update and the one made by
        // the step have to give the same place.
        Assert.True(HitsAt(3));
        Assert.False(HitsAt(0));
        game.Step();
        Assert.True(HitsAt(3));

        // Moved under a parent that had no collider below it, then that parent moves.
        mid.Transform.SetParent(other.Transform);
        // Changing the parent keeps the world place, so the box is still at x = 3, now as an
        // offset of 3 from Other.
        Assert.True(HitsAt(3));
        other.Transform.Position = new Vector3(-4, 0, 0);
        // Other at -4 plus the offset of 3 puts the box at x = -1.
        Assert.True(HitsAt(-1));
        game.Step();
        Assert.True(HitsAt(-1));
        // The old parent no longer carries it.
        top.Transform.Position = new Vector3(10, 0, 0);
        game.Step();
        Assert.True(HitsAt(-1));

        // Gone with its object: the parents moving afterwards find nothing.
        SceneObject.Destroy(box.SceneObject);
        game.Step();
        other.Transform.Position = Vector3.Zero;
        Assert.False(HitsAt(0));
        Assert.False(HitsAt(-1));
    }

    [Fact]
    public void Overlaps_and_sphere_casts_find_what_touches_them()
    {
        // Along X, A covers -0.5 to 0.5, the trigger 1 to 2 and B 2.5 to 3.5. Ball lies apart on
        // Z, from 2.5 to 3.5.
        using var game = Start(() =>
        {
            Box("A", new Vector3(0, 0, 0), Vector3.One);
            Box("B", new Vector3(3, 0, 0), Vector3.One, layer: Layers.Npc);
            Box("Zone", new Vector3(1.5f, 0, 0), Vector3.One, trigger: true);
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(0, 0, 3);
            ball.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        });
        // The sphere spans x from 0.45 to 1.35, so it cuts into A by 0.05 and into the trigger,
        // which is listed only on request.
        Assert.Equal(new[] { "A" }, P.OverlapSphere(new Vector3(0.9f, 0, 0), 0.45f).Select(c => c.Name));
        Assert.Equal(new[] { "A", "Zone" }, P.OverlapSphere(new Vector3(0.9f, 0, 0), 0.45f, includeTriggers: true).Select(c => c.Name));
        // The size is given as half extents: 1.5 ± 1.1 spans 0.4 to 2.6 and just reaches both A
        // and B. Read as full sizes it would touch neither.
        Assert.Equal(new[] { "A", "B" }, P.OverlapBox(new Vector3(1.5f, 0, 0), new Vector3(1.1f, 0.1f, 0.1f), Quaternion.Identity).Select(c => c.Name));
        Assert.Equal(new[] { "B" }, P.OverlapBox(new Vector3(1.5f, 0, 0), new Vector3(1.1f, 0.1f, 0.1f), Quaternion.Identity, Layers.Mask(Layers.Npc)).Select(c => c.Name));
        // A thin box turned 90° about Y reaches along Z instead of X.
        Assert.Equal(new[] { "Ball" }, P.OverlapBox(new Vector3(0, 0, 1.8f), new Vector3(0.1f, 0.1f, 0.8f), Quaternion.Identity).Select(c => c.Name));
        Assert.Empty(P.OverlapBox(new Vector3(0, 0, 1.8f), new Vector3(0.1f, 0.1f, 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)));
        // Ball's surface is 0.3 from this point (3 - 0.5 - 2.2), so the two radii lie just over
        // and just under the limit.
        Assert.True(P.CheckSphere(new Vector3(0, 0, 2.2f), 0.31f));
        Assert.False(P.CheckSphere(new Vector3(0, 0, 2.2f), 0.29f));

        // A sphere of radius 0.5 swept along +X from x = -3 touches A's face at x = -0.5 after 2 units.
        Assert.True(P.SphereCast(new Vector3(-3, 0, 0), 0.5f, Vector3.UnitX, out var hit, 10));
        Assert.Equal("A", hit.Collider.Name);
        // The distance is how far the sphere's centre travels, while the point below is where the
        // surfaces touch.
        Assert.Equal(2f, hit.Distance, 3);
        Near(new Vector3(-0.5f, 0, 0), hit.Point);
        // Passing 0.9 above A's top face only a wider sphere catches it.
        Assert.False(P.SphereCast(new Vector3(-3, 1.4f, 0), 0.85f, Vector3.UnitX, out _, 10));
        Assert.True(P.SphereCast(new Vector3(-3, 1.4f, 0), 0.95f, Vector3.UnitX, out hit, 10));
        Assert.Equal("A", hit.Collider.Name);
        Assert.True(P.Linecast(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), out hit));
        Assert.Equal("A", hit.Collider.Name);
        // This line ends 0.1 before A's face at x = -0.5.
        Assert.False(P.Linecast(new Vector3(-3, 0, 0), new Vector3(-0.6f, 0, 0)));
    }
}
