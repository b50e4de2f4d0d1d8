/*
 * Describes the desert outpost through the overrides of Place: its materials, sky and size, its
 * anchor points and its solid layout. Positions are floor coordinates around the centre, with +x
 * to the east and +z to the north. PlaceAnchorPoints writes numbered points through AnchorWriter,
 * which also reserves room around each one, while Layout sets the walls, houses and cover at fixed
 * spots and then scatters palms and crates. The missions repeat many of these coordinates as
 * literals, so the two have to be kept in step.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Environment 0: a walled sandstone outpost in open desert, with palms, a water tower and sandbag lines.</summary>
public sealed class DesertOutpost : Place
{
    private static readonly Material Sandstone = Mat(205, 176, 128, "concrete", 0.4f);
    /// <summary>
    /// Shared by the compound walls, HouseE2, both huts and the outer boundary, so a change of
    /// colour or texture here shows on all of them.
    /// </summary>
    private static readonly Material Adobe = Mat(196, 160, 112, "bricks", 0.5f);
    private static readonly Material Roof = Mat(168, 136, 96, "concrete", 0.3f);
    private static readonly Material Wood = Mat(150, 112, 70, "crate", 1f);
    private static readonly Material Sandbag = Mat(178, 162, 118, "sand", 1f);
    private static readonly Material Trunk = Mat(122, 92, 60, "stripes", 1f);
    private static readonly Material Leaves = Mat(74, 128, 52);
    private static readonly Material Steel = Mat(120, 118, 110, "metal", 0.5f);
    private static readonly Material Rust = Mat(150, 84, 52, "noise", 0.5f);
    private static readonly Material Glass = Mat(60, 70, 82);
    private static readonly Material Tyre = Mat(32, 30, 30);

    public override string Name => "Desert Outpost";
    public override int EnvironmentIndex => 0;
    /// <summary>
    /// Mission cut scenes also scale their fog distances by this value, so resizing the place
    /// changes how far their camera sees.
    /// </summary>
    public override float Size => 110f;
    public override PlaceSky Sky { get; } = new(new Color(172, 204, 232), new Color(226, 208, 176), 60f, 230f,
        new Color(112, 100, 88), new Color(255, 240, 210), 1.15f, 55f, 35f);
    protected override Material Ground => Mat(214, 190, 140, "sand", 0.25f);
    protected override Material Boundary => Adobe;

    protected override void PlaceAnchorPoints(AnchorWriter a)
    {
        var x = a.Anchors;
        // Points are numbered in the order given, so (-30, -47) becomes Point1; PlaceStage takes
        // the first entry as its player's start. Yaw 0 looks north into the outpost, while the
        // enemy points below use 180 to look south.
        a.Points(x.PlayerSpawnPoints, 0, (-30, -47), (-14, -48), (0, -46), (14, -48), (30, -47));
        a.Points(x.TeamSpawnPoints, 0, (-6, -42), (6, -42), (0, -39));
        a.Points(x.EnemySpawnPoints, 180, (-40, 36), (-22, 46), (0, 48), (22, 46), (40, 38), (-47, 8), (47, 8), (0, 27));
        // Each call adds the next GroupN, and its points are the walking order. This first group
        // runs round the Keep inside the compound walls; the next three cover the west, east and
        // north sides.
        a.PatrolGroup((-13, -9), (8, -11), (10, 9), (-13, 9));
        a.PatrolGroup((-30, -27), (-46, -6), (-44, 14), (-28, 8), (-24, -14));
        a.PatrolGroup((30, -27), (46, -6), (44, 14), (26, 2), (24, -14));
        a.PatrolGroup((-26, 36), (-10, 24), (0, 32), (10, 24), (26, 36));
        // Several of these double as mission positions: (0, -27) is where "Crossfire" starts and
        // (-46, -32) is the goal of "Break Out". Moving one here does not move the mission, which
        // would then use a spot that is no longer kept clear.
        a.Points(x.PickupPoints, 0, (0, -27), (-28, -39), (28, -39), (-5, 10), (16, 12), (-46, -32), (46, -32), (-36, 42), (36, 42), (0, 41));
        a.Points(x.FlagPoints, 0, (0, -36), (0, 36));
        a.Finish(0, 51);
    }

    /// <summary>
    /// The compound measures 40 by 30. Each side is made of two wall pieces that stop at -2.5 and
    /// 2.5, which leaves a gate 5 wide; on the north side they run from -20 to -2.5 and from 2.5 to
    /// 20.
    /// </summary>
    protected override void Layout(PlaceBuilder b)
    {
        // The walled compound in the middle, open in the middle of each side.
        foreach (var (from, to) in new[]
        {
            ((-20f, 15f), (-2.5f, 15f)), ((2.5f, 15f), (20f, 15f)), ((-20f, -15f), (-2.5f, -15f)), ((2.5f, -15f), (20f, -15f)),
            ((20f, -15f), (20f, -2.5f)), ((20f, 2.5f), (20f, 15f)), ((-20f, -15f), (-20f, -2.5f)), ((-20f, 2.5f), (-20f, 15f)),
        })
            b.Wall("CompoundWall", new Vector3(from.Item1, 0, from.Item2), new Vector3(to.Item1, 0, to.Item2), 3f, 0.8f, Adobe);
        b.Building("Keep", new Vector3(-3, 0, 0), new Vector3(10, 4, 8), Sandstone, Roof, Sides.North | Sides.South, rampSide: Sides.East, rampMaterial: Wood);
        b.Tower("WaterTower", new Vector3(14, 0, -10), 3f, 6f, Wood, Steel);
        // Stands over the tower, which is 6 high, and repeats its x and z, so the two have to be
        // moved together.
        b.Cylinder("WaterTank", new Vector3(14, 7.6f, -10), 2.6f, 2.2f, Steel, solid: false);

        // Houses outside the walls.
        b.Building("HouseW1", new Vector3(-38, 0, -20), new Vector3(9, 3.5f, 7), Sandstone, Roof, enterable: false, rampSide: Sides.North, rampMaterial: Wood);
        b.Building("HouseE1", new Vector3(38, 0, -20), new Vector3(9, 3.5f, 7), Sandstone, Roof, Sides.West | Sides.North);
        b.Building("HouseW2", new Vector3(-36, 0, 26), new Vector3(8, 3.5f, 8), Sandstone, Roof, Sides.East | Sides.South, rampSide: Sides.West, rampMaterial: Wood);
        b.Building("HouseE2", new Vector3(36, 0, 26), new Vector3(8, 6.5f, 8), Adobe, Roof, Sides.West | Sides.South);
        b.Building("HouseN1", new Vector3(-14, 0, 40), new Vector3(8, 3.5f, 6), Sandstone, Roof, enterable: false);
        b.Building("HouseN2", new Vector3(14, 0, 40), new Vector3(8, 3.5f, 6), Sandstone, Roof, enterable: false, rampSide: Sides.East, rampMaterial: Wood);
        b.Building("HutSW", new Vector3(-22, 0, -32), new Vector3(6, 3, 5), Adobe, Roof, Sides.North | Sides.South);
        b.Building("HutSE", new Vector3(22, 0, -32), new Vector3(6, 3, 5), Adobe, Roof, Sides.North | Sides.South);

        // Sandbag lines to crouch behind, mirrored for both sides.
        foreach (var z in new[] { -38f, 33f })
        {
            b.LowWall("Sandbags", new Vector3(-20, 0, z), new Vector3(-12, 0, z), Sandbag);
            b.LowWall("Sandbags", new Vector3(12, 0, z), new Vector3(20, 0, z), Sandbag);
        }
        // These two lie outside the south and north gates, 7 and 6 from the walls at z -15 and 15,
        // and are wider than the gaps they face.
        b.LowWall("Sandbags", new Vector3(-6, 0, -22), new Vector3(6, 0, -22), Sandbag);
        b.LowWall("Sandbags", new Vector3(-6, 0, 21), new Vector3(6, 0, 21), Sandbag);

        b.Car("Wreck", new Vector3(-27, 0, -8), 20, Rust, Glass, Tyre);
        b.Car("Wreck", new Vector3(29, 0, 9), -30, Rust, Glass, Tyre);
        b.Car("Wreck", new Vector3(-9, 0, 29), 80, Rust, Glass, Tyre);

        // Keeps the scattered props 2 in from the edge of the place.
        var h = Half - 2f;
        // Range is called inside the lambda, so each palm draws its own size between 5 and 7.5
        // instead of sharing one.
        b.Scatter(16, new Vector2(-h, -h), new Vector2(h, h), 1f, p => b.Palm("Palm", p, b.Range(5f, 7.5f), Trunk, Leaves), gap: 1.5f);
        // The area stops 2 short of the compound walls at x 20 and z 15, so these eight are meant
        // for the inside. The wider scatter below spans the whole place, compound included, and
        // can add more there.
        b.Scatter(8, new Vector2(-18, -13), new Vector2(18, 13), 1.3f, p => b.Crate("Crate", p, 1.2f, Wood, b.Range(0, 45)));
        b.Scatter(18, new Vector2(-h, -h), new Vector2(h, h), 1.3f, p => b.Crate("Crate", p, b.Range(1f, 1.4f), Wood, b.Range(0, 45)));
    }
}
