/*
 * Describes one battle map in metres, north being +Z, by overriding what Place asks for: name,
 * size, sky, materials and two methods. PlaceAnchorPoints hands an AnchorWriter the coordinates of
 * spawns, patrols, pickups and flags, and Layout gives a PlaceBuilder the buildings, barriers and
 * scattered props. The two methods share no variables, only coordinates that have to agree, so
 * moving a building in Layout means checking the points as well.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Environment 1: a snowed-in military base of white and grey concrete among pines.</summary>
public sealed class SnowBase : Place
{
    private static readonly Material WhiteConcrete = Mat(226, 228, 230, "concrete", 0.4f);
    private static readonly Material GreyConcrete = Mat(140, 144, 150, "concrete", 0.4f);
    private static readonly Material Roof = Mat(244, 246, 250, "snow", 0.3f);
    private static readonly Material Drift = Mat(240, 244, 250, "snow", 0.5f);
    private static readonly Material Metal = Mat(110, 118, 124, "metal", 0.5f);
    private static readonly Material Ammo = Mat(88, 102, 74, "crate", 1f);
    private static readonly Material Trunk = Mat(90, 66, 48, "noise", 1f);
    private static readonly Material Needles = Mat(46, 84, 62, "noise", 0.5f);
    private static readonly Material Barrier = Mat(200, 60, 40, "stripes", 0.5f);

    public override string Name => "Snow Base";
    public override int EnvironmentIndex => 1;
    public override float Size => 100f;
    public override PlaceSky Sky { get; } = new(new Color(186, 198, 214), new Color(204, 210, 220), 30f, 150f,
        new Color(120, 128, 142), new Color(222, 232, 255), 0.85f, 35f, 150f);
    /// <summary>
    /// Calls Mat on every read, while Boundary returns a shared field and Sky is built once per
    /// instance.
    /// </summary>
    protected override Material Ground => Mat(236, 240, 246, "snow", 0.25f);
    protected override Material Boundary => GreyConcrete;

    /// <summary>
    /// Players and their team start in the south (z -35 to -44) and five of the eight enemy points
    /// lie in the north (z 40 to 44). The flags at z -31 and 36 stand in front of those two groups.
    /// </summary>
    protected override void PlaceAnchorPoints(AnchorWriter a)
    {
        var x = a.Anchors;
        a.Points(x.PlayerSpawnPoints, 0, (-26, -43), (-12, -44), (0, -42), (12, -44), (26, -43));
        a.Points(x.TeamSpawnPoints, 0, (-5, -38), (5, -38), (0, -35));
        a.Points(x.EnemySpawnPoints, 180, (-38, 41), (-18, 43), (0, 44), (18, 43), (39, 40), (-44, 8), (44, 8), (0, 22));
        // Rings the hangar, which covers x -8 to 8 and z -4 to 8, with at least 4 m to spare on
        // each side.
        a.PatrolGroup((-12, -8), (12, -8), (12, 13), (-12, 13));
        a.PatrolGroup((-20, -28), (-42, -20), (-43, 20), (-20, 14));
        a.PatrolGroup((20, -28), (42, -20), (43, 16), (20, 14));
        a.PatrolGroup((-24, 34), (0, 31), (24, 34), (0, 14));
        a.Points(x.PickupPoints, 0, (0, -24), (-30, -34), (30, -34), (0, 2), (-44, -36), (44, -36), (-30, 42), (30, 44), (-8, 30), (8, 30), (-28, -5));
        a.Points(x.FlagPoints, 0, (0, -31), (0, 36));
        a.Finish(0, 47);
    }

    protected override void Layout(PlaceBuilder b)
    {
        b.Building("Hangar", new Vector3(0, 0, 2), new Vector3(16, 7, 12), GreyConcrete, Roof, Sides.North | Sides.South | Sides.East | Sides.West);
        // Both barracks have a door towards the hangar and their ramp on the far side. The pickup
        // at (-28, -5) is the centre of this one, so the two move together.
        b.Building("BarracksW", new Vector3(-28, 0, -5), new Vector3(6, 3.5f, 16), WhiteConcrete, Roof, Sides.East | Sides.North, rampSide: Sides.West, rampMaterial: GreyConcrete);
        b.Building("BarracksE", new Vector3(28, 0, -5), new Vector3(6, 3.5f, 16), WhiteConcrete, Roof, Sides.West | Sides.South, rampSide: Sides.East, rampMaterial: GreyConcrete);
        // The bunkers mirror each other about the hangar's centre: z -20 and 24 are both 22 m from
        // z 2.
        foreach (var (bx, bz) in new[] { (-14f, -20f), (14f, -20f), (-14f, 24f), (14f, 24f) })
            b.Building("Bunker", new Vector3(bx, 0, bz), new Vector3(4, 2, 3), GreyConcrete, Roof, enterable: false);
        b.Tower("Radar", new Vector3(-30, 0, 30), 4f, 7f, Metal, GreyConcrete);
        // Shares the tower's x and z, so it has to move with it.
        b.Box("RadarDish", new Vector3(-30, 10.4f, 30), new Vector3(3.5f, 1.8f, 0.2f), WhiteConcrete, solid: false, rotationY: 30);
        b.Tank("FuelTank", new Vector3(32, 0, 30), 4f, 4f, WhiteConcrete, Metal);
        b.Tank("FuelTank", new Vector3(38, 0, 24), 4f, 4f, WhiteConcrete, Metal);
        b.Building("Gatehouse", new Vector3(-25, 0, -22), new Vector3(4, 3, 4), WhiteConcrete, Roof, Sides.North | Sides.South);

        // Road barriers and jersey blocks across the lanes.
        b.LowWall("Jersey", new Vector3(-6, 0, -26), new Vector3(6, 0, -26), GreyConcrete);
        b.LowWall("Jersey", new Vector3(-6, 0, 26), new Vector3(6, 0, 26), GreyConcrete);
        // The side walls end at z 2, 6 m short of the enemy points at x -44 and 44, z 8.
        b.LowWall("Jersey", new Vector3(-45, 0, -8), new Vector3(-45, 0, 2), GreyConcrete);
        b.LowWall("Jersey", new Vector3(45, 0, -8), new Vector3(45, 0, 2), GreyConcrete);
        // Centred at x 22 and 6 m long, the bar starts at x 19, right over its post, and its top
        // is level with the post's at 1.2 m.
        b.Box("Boom", new Vector3(22, 1.1f, -30), new Vector3(6, 0.2f, 0.2f), Barrier, solid: false);
        b.Box("BoomPost", new Vector3(19, 0.6f, -30), new Vector3(0.4f, 1.2f, 0.4f), GreyConcrete);

        var h = Half - 2f;
        b.Scatter(22, new Vector2(-h, -h), new Vector2(h, h), 1f, p => b.Pine("Pine", p, b.Range(6f, 9f), Trunk, Needles), gap: 1.6f);
        // Raised by half its 0.6 m height, so the box rests on the ground instead of sinking into
        // it.
        b.Scatter(12, new Vector2(-h, -h), new Vector2(h, h), 2.4f, p => b.Box("Drift", p + new Vector3(0, 0.3f, 0),
            new Vector3(b.Range(1.8f, 3f), 0.6f, b.Range(1.2f, 2.2f)), Drift, rotationY: b.Range(0, 90)));
        b.Scatter(20, new Vector2(-h, -h), new Vector2(h, h), 1.3f, p => b.Crate("AmmoBox", p, b.Range(0.9f, 1.3f), Ammo, b.Range(0, 30)));
        // This area lies 1 to 2 m inside the hangar's footprint, so these crates furnish its
        // interior; resize the two together.
        b.Scatter(6, new Vector2(-6, -3), new Vector2(6, 7), 1.3f, p => b.Crate("AmmoBox", p, 1.1f, Ammo));
    }
}
