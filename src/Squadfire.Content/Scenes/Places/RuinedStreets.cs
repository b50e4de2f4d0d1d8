/*
 * Lays out a 100-unit ruined city from code: one override supplies anchor positions and the other
 * adds geometry through a PlaceBuilder. Layout works from large to small, first eight blocks in
 * two rows, then cars, barricades and lamps, and finally scattered rubble that must fit around the
 * solid pieces already there. Wall heights and rubble spots come from the builder's seeded
 * generator, so adding, removing or reordering random draws changes what comes after them. Anchor
 * coordinates are literals matched by hand to the block grid, so the two must be moved together.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Environment 3: ruined city streets, broken brick blocks, rubble heaps and burnt-out cars.</summary>
public sealed class RuinedStreets : Place
{
    private static readonly Material Brick = Mat(150, 84, 62, "bricks", 0.5f);
    private static readonly Material DarkBrick = Mat(110, 70, 58, "bricks", 0.5f);
    private static readonly Material Plaster = Mat(176, 166, 150, "concrete", 0.4f);
    private static readonly Material Slab = Mat(128, 124, 118, "concrete", 0.4f);
    private static readonly Material Debris = Mat(122, 104, 90, "noise", 1f);
    private static readonly Material Burnt = Mat(58, 50, 46, "noise", 0.5f);
    private static readonly Material Paint = Mat(110, 40, 36, "noise", 0.5f);
    private static readonly Material Glass = Mat(40, 44, 50);
    private static readonly Material Tyre = Mat(26, 26, 26);
    private static readonly Material Kerb = Mat(150, 148, 140, "concrete", 0.5f);
    private static readonly Material Pole = Mat(64, 66, 68, "metal", 1f);

    public override string Name => "Ruined Streets";
    /// <summary>
    /// Must equal this place's position in Places.All, because ForEnvironment looks places up by
    /// position while the preview scenes number themselves by this value.
    /// </summary>
    public override int EnvironmentIndex => 3;
    public override float Size => 100f;
    public override PlaceSky Sky { get; } = new(new Color(152, 152, 146), new Color(140, 134, 124), 25f, 140f,
        new Color(96, 90, 86), new Color(232, 220, 198), 0.85f, 40f, 30f);
    protected override Material Ground => Mat(74, 74, 76, "concrete", 0.2f);
    protected override Material Boundary => DarkBrick;

    protected override void PlaceAnchorPoints(AnchorWriter a)
    {
        var x = a.Anchors;
        a.Points(x.PlayerSpawnPoints, 0, (-36, -44), (-18, -45), (0, -43), (18, -45), (36, -44));
        a.Points(x.TeamSpawnPoints, 0, (-6, -38), (6, -38), (0, -35));
        a.Points(x.EnemySpawnPoints, 180, (-36, 42), (-18, 45), (0, 44), (18, 45), (36, 42), (-45, 26), (45, 26), (0, 26));
        // Patrol points lie in the open streets, outside every block footprint: the blocks cover z
        // from 6 to 20 on both sides of zero.
        a.PatrolGroup((0, -26), (24, 0), (0, 26), (-24, 0), (0, 0));
        a.PatrolGroup((-24, -26), (-45, 0), (-24, 26), (-24, 10));
        a.PatrolGroup((24, -26), (45, 0), (24, 26), (24, 12));
        a.PatrolGroup((-30, 36), (0, 37), (30, 36), (12, 26));
        // Four of these, such as (-12, -13) and (39, -13), are exactly block centres, so those
        // pickups lie inside buildings or ruins.
        a.Points(x.PickupPoints, 0, (0, -30), (-24, -38), (24, -38), (-12, -13), (12, 13), (-39, 13), (39, -13), (-46, -36), (46, -36), (8, 40));
        a.Points(x.FlagPoints, 0, (0, -36), (-8, 38));
        a.Finish(0, 47);
    }

    protected override void Layout(PlaceBuilder b)
    {
        // Eight city blocks between two east-west and three north-south streets.
        var cols = new[] { (-39f, 14f), (-12f, 12f), (12f, 12f), (39f, 14f) };
        // Each column is a centre x and a width; each row is a centre z for blocks 14 deep.
        var rows = new[] { -13f, 13f };
        var n = 0;
        foreach (var z in rows)
            foreach (var (x, w) in cols)
            {
                var foot = new Vector3(x, 0, z);
                var size = new Vector3(w, 0, 14);
                Kerbs(b, foot, size + new Vector3(3, 0, 3));
                // Picks blocks 1, 4 and 7 as intact buildings with roof access. Ramps face away
                // from the middle street: a 3.5 high roof gives a run of 8.4, so a ramp ends at z
                // = 28.4, just short of the barricade at 31.
                if (n % 3 == 1)
                    b.Building("Block", foot, size + new Vector3(0, 3.5f, 0), Plaster, Slab, Sides.East | Sides.West, rampSide: z < 0 ? Sides.South : Sides.North, rampMaterial: Slab);
                else
                    Ruin(b, "Ruin", foot, size, n % 2 == 0 ? Brick : DarkBrick);
                n++;
            }

        // The counter carries on from the blocks at 8, so the first car is burnt and the paint
        // then alternates.
        foreach (var (cx, cz, yaw) in new[]
        {
            (-3f, -20f, 10f), (20.5f, -32f, 90f), (-27f, 14f, 5f), (26f, -6f, -8f), (3f, 16f, 170f), (-20.5f, 32f, 85f),
            (30f, 32f, 95f), (-45f, -24f, 80f), (44f, 4f, 100f), (-3f, 4f, 190f),
        })
            b.Car("Car", new Vector3(cx, 0, cz), yaw, n++ % 2 == 0 ? Burnt : Paint, Glass, Tyre);

        // Barricades across the plazas at both ends.
        foreach (var z in new[] { -31f, 31f })
        {
            b.LowWall("Barricade", new Vector3(-16, 0, z), new Vector3(-8, 0, z), Slab);
            b.LowWall("Barricade", new Vector3(8, 0, z), new Vector3(16, 0, z), Slab);
            b.LowWall("Barricade", new Vector3(-44, 0, z), new Vector3(-36, 0, z), Slab);
            b.LowWall("Barricade", new Vector3(36, 0, z), new Vector3(44, 0, z), Slab);
        }
        foreach (var (lx, lz) in new[] { (-19.5f, -24f), (19.5f, -24f), (-19.5f, 24f), (19.5f, 24f), (-4.5f, 0f), (4.5f, -8f) })
        {
            b.Box("StreetLamp", new Vector3(lx, 2.5f, lz), new Vector3(0.18f, 5f, 0.18f), Pole);
            b.Box("StreetLampHead", new Vector3(lx, 5f, lz), new Vector3(0.3f, 0.2f, 1.2f), Pole, solid: false);
        }
        var h = Half - 2f;
        // Has to come last, since Scatter tests only against solids already built. It may place
        // fewer than 16, giving up after 640 tries.
        b.Scatter(16, new Vector2(-h, -h), new Vector2(h, h), 2.4f, p => b.Rubble("Rubble", p, 2f, Debris));
    }

    private static void Kerbs(PlaceBuilder b, Vector3 foot, Vector3 size)
    {
        // Pavement is paint on the ground: nothing to trip over.
        b.Box("Pavement", foot + new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.06f, size.Z), Kerb, solid: false);
    }

    // A gutted building: four walls broken to uneven heights, a doorway on every side, half a floor slab left.
    private static void Ruin(PlaceBuilder b, string name, Vector3 foot, Vector3 size, Material wall)
    {
        var hx = size.X * 0.5f - 0.2f;
        var hz = size.Z * 0.5f - 0.2f;
        void Side(Vector3 a, Vector3 c)
        {
            // Dividing by the length turns 1.3 units into a Lerp fraction, leaving a 2.6 wide gap
            // in the middle. On an 11.6 long side the pieces end at 4.5 and resume at 7.1. Sides
            // must be longer than 2.6.
            var gapA = Vector3.Lerp(a, c, 0.5f - 1.3f / Vector3.Distance(a, c));
            var gapB = Vector3.Lerp(a, c, 0.5f + 1.3f / Vector3.Distance(a, c));
            b.Wall(name, a, gapA, b.Range(2.2f, 6f), 0.4f, wall);
            b.Wall(name, gapB, c, b.Range(1.4f, 5f), 0.4f, wall);
        }
        Side(foot + new Vector3(-hx, 0, hz), foot + new Vector3(hx, 0, hz));
        Side(foot + new Vector3(-hx, 0, -hz), foot + new Vector3(hx, 0, -hz));
        // East and west walls are shortened at both ends so they don't overlap the north and south
        // walls at the corners.
        Side(foot + new Vector3(hx, 0, -hz + 0.4f), foot + new Vector3(hx, 0, hz - 0.4f));
        Side(foot + new Vector3(-hx, 0, -hz + 0.4f), foot + new Vector3(-hx, 0, hz - 0.4f));
        // Covers the west half only, with its underside at 3.15, above the 2.5 high scatter probe.
        b.Box(name + "Floor", foot + new Vector3(-size.X * 0.25f, 3.3f, 0), new Vector3(size.X * 0.5f - 0.4f, 0.3f, size.Z - 0.8f), Slab);
        b.Box(name + "Beam", foot + new Vector3(size.X * 0.2f, 3.3f, 0), new Vector3(size.X * 0.4f, 0.3f, 0.4f), Slab, rotationY: 8);
        b.Rubble(name + "Rubble", foot + new Vector3(size.X * 0.25f, 0, size.Z * 0.25f), 1.8f, Debris);
    }
}
