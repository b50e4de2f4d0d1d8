/*
 * Supplies the materials, sky, anchor points and props that turn the walled square from
 * Place.Build into a harbour with land to the west and water to the east. Build lays the ground
 * and walls, then calls PlaceAnchorPoints and after it Layout, so the anchors exist before any
 * prop is scattered. The water, kerb, barrier, bollards, play area and scatter limits are worked
 * out from QuayEdge. The ship, cranes, containers and anchors have fixed coordinates and must be
 * moved by hand if that edge changes.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Environment 2: a container harbour at dusk, quays along the water, cranes, warehouses, orange light and fog.</summary>
public sealed class DuskHarbour : Place
{
    /// <summary>The quay edge: land west of it, water east of it.</summary>
    public const float QuayEdge = 30f;

    private static readonly Material Quay = Mat(118, 112, 108, "concrete", 0.3f);
    private static readonly Material Water = new(new Color(38, 62, 92, 230)) { Transparent = true, Emission = 0.15f };
    private static readonly Material Warehouse = Mat(132, 104, 84, "bricks", 0.5f);
    private static readonly Material RoofMetal = Mat(90, 92, 96, "metal", 0.4f);
    private static readonly Material Steel = Mat(210, 150, 40, "metal", 0.5f);
    private static readonly Material Cab = Mat(70, 74, 80);
    private static readonly Material Hull = Mat(60, 44, 40, "metal", 0.3f);
    private static readonly Material Deck = Mat(160, 150, 140, "metal", 0.3f);
    private static readonly Material Wood = Mat(140, 108, 72, "crate", 1f);
    private static readonly Material Barrel = Mat(40, 90, 150, "metal", 1f);
    private static readonly Material Lamp = new(new Color(255, 210, 140)) { Unlit = true, Emission = 1f };
    private static readonly Material Pole = Mat(60, 62, 66);
    private static readonly Material Trim = Mat(50, 50, 52);
    private static readonly Material[] Shells =
    {
        Mat(176, 56, 44, "stripes", 0.4f), Mat(44, 96, 150, "stripes", 0.4f), Mat(62, 128, 76, "stripes", 0.4f),
        Mat(200, 140, 40, "stripes", 0.4f), Mat(120, 120, 124, "stripes", 0.4f),
    };

    public override string Name => "Dusk Harbour";
    /// <summary>
    /// Build also seeds the builder with 1000 plus this index, here 1002, so a new index changes
    /// the random props as well.
    /// </summary>
    public override int EnvironmentIndex => 2;
    public override float Size => 120f;
    public override PlaceSky Sky { get; } = new(new Color(236, 138, 92), new Color(196, 116, 92), 25f, 135f,
        new Color(132, 100, 108), new Color(255, 156, 90), 1.1f, 24f, 75f);
    protected override Material Ground => Quay;

    /// <summary>The land west of the quay edge; the water beyond is closed off.</summary>
    public override Bounds PlayArea => new(new Vector3(-Half, -0.01f, -Half), new Vector3(QuayEdge, BoundaryHeight + 20f, Half));
    protected override Material Boundary => Warehouse;

    protected override void PlaceAnchorPoints(AnchorWriter a)
    {
        var x = a.Anchors;
        // Each pair is X, then Z. The largest X among the anchors is 26, which keeps them on land,
        // west of the edge at 30.
        a.Points(x.PlayerSpawnPoints, 0, (-36, -52), (-20, -54), (-4, -52), (10, -54), (24, -51));
        a.Points(x.TeamSpawnPoints, 0, (-10, -47), (2, -47), (-4, -44));
        a.Points(x.EnemySpawnPoints, 180, (-45, 50), (-25, 54), (-5, 52), (14, 54), (25, 46), (-54, 5), (5, 38), (22, 30));
        a.PatrolGroup((-8, -13), (8, -13), (8, 13), (-8, 13));
        a.PatrolGroup((-28, -30), (-53, -30), (-54, -2), (-28, 2), (-28, -20));
        // This route follows the quay just west of the crane legs: at z = -18 it is near x = 22.9,
        // while the closest leg faces are at x = 23.7.
        a.PatrolGroup((24, -36), (22, -4), (22, 8), (22, 38));
        a.PatrolGroup((-30, 40), (-6, 34), (14, 34), (0, 44));
        // The pairs (-42, -18) and (-42, 22) are the centres of the two warehouses in Layout, so
        // moving a building means moving its pickup too.
        a.Points(x.PickupPoints, 0, (0, -34), (-32, -34), (20, -40), (-42, -18), (-42, 22), (0, 0), (-54, 30), (26, 0), (-16, 40), (10, 44));
        a.Points(x.FlagPoints, 0, (-4, -40), (0, 41));
        a.Finish(-4, 56);
    }

    protected override void Layout(PlaceBuilder b)
    {
        var h = Half;
        // The water beyond the quay: a kerb, bollards and an unseen barrier keep everyone on land.
        var waterWidth = h - QuayEdge;
        // With Half at 60 the sheet spans x 30 to 60. Its top is at 0.04, just above the ground
        // slab, which carries on underneath with its top at 0.
        b.Box("Water", new Vector3(QuayEdge + waterWidth * 0.5f, 0.03f, 0), new Vector3(waterWidth, 0.02f, Size), Water, solid: false);
        b.Box("Kerb", new Vector3(QuayEdge + 0.4f, 0.2f, 0), new Vector3(0.8f, 0.4f, Size), Quay);
        // The water is not solid and the ground continues below it, so this barrier, 3 units high,
        // is what holds fighters back at the edge.
        b.Barrier("QuayBarrier", new Vector3(QuayEdge + 0.6f, 1.5f, 0), new Vector3(0.4f, 3f, Size));
        for (var z = -54f; z <= 54f; z += 12f)
            b.Cylinder("Bollard", new Vector3(QuayEdge - 0.3f, 0.35f, z), 0.5f, 0.7f, Trim, solid: false);
        b.Box("ShipHull", new Vector3(47, 1.5f, 8), new Vector3(11, 6, 42), Hull, solid: false);
        b.Box("ShipDeck", new Vector3(47, 4.55f, 8), new Vector3(10.6f, 0.1f, 41.6f), Deck, solid: false);
        b.Box("ShipBridge", new Vector3(47, 7.5f, -8), new Vector3(8, 6, 6), Deck, solid: false);
        // Each load is 2.6 high and centred at 5.9, so its underside is at 4.6, the top of the
        // deck.
        for (var i = 0; i < 3; i++)
            b.Box("ShipCargo", new Vector3(47, 5.9f, 4 + i * 8), new Vector3(8, 2.6f, 6), Shells[i], solid: false);

        b.Crane("Crane", new Vector3(26, 0, -15), 90, 12f, Steel, Cab);
        b.Crane("Crane", new Vector3(26, 0, 20), 90, 12f, Steel, Cab);

        // Container stacks: rows across the yard with lanes between them.
        var shell = 0;
        // At yaw 90 a container's 6 units lie along X, so centres 6 apart join end to end: -12 and
        // -6 fill x -15 to -3, and the next pair starts at 5, leaving a lane 8 wide.
        foreach (var (cx, cz, yaw, levels) in new[]
        {
            (-12f, -22f, 90f, 1), (-6f, -22f, 90f, 2), (8f, -22f, 90f, 1), (14f, -22f, 90f, 2),
            (-18f, -4f, 0f, 2), (-18f, 3.2f, 0f, 1), (0f, -6f, 90f, 1), (0f, 6f, 90f, 2),
            (16f, -4f, 0f, 1), (16f, 4f, 0f, 2), (-12f, 20f, 90f, 2), (-6f, 20f, 90f, 1), (8f, 20f, 90f, 1), (14f, 20f, 90f, 2),
            (-38f, -42f, 90f, 1), (-34f, 40f, 0f, 2),
        })
        {
            // The colour counter runs on from stack to stack: the first stack takes shell 0, the
            // second takes 1 and 2, and after shell 4 it wraps to 0.
            for (var level = 0; level < levels; level++)
                b.Container("Container", new Vector3(cx, level * 2.6f, cz), yaw, Shells[shell++ % Shells.Length], Trim);
        }

        b.Building("WarehouseS", new Vector3(-42, 0, -18), new Vector3(14, 6, 12), Warehouse, RoofMetal, Sides.East | Sides.North | Sides.South);
        b.Building("WarehouseN", new Vector3(-42, 0, 22), new Vector3(14, 6, 12), Warehouse, RoofMetal, Sides.East | Sides.South, rampSide: Sides.North, rampMaterial: Quay);
        b.Building("HarbourOffice", new Vector3(-20, 0, -40), new Vector3(8, 3.5f, 6), Quay, RoofMetal, Sides.North, rampSide: Sides.West, rampMaterial: Wood);

        foreach (var (lx, lz) in new[] { (-26f, -28f), (4f, -32f), (-30f, 8f), (6f, 30f), (-26f, 46f), (24f, -46f), (24f, 46f), (-50f, 0f) })
        {
            b.Box("LampPole", new Vector3(lx, 3f, lz), new Vector3(0.2f, 6f, 0.2f), Pole);
            b.Box("Lamp", new Vector3(lx, 6.1f, lz), new Vector3(0.7f, 0.25f, 0.7f), Lamp, solid: false);
        }

        // Scattering stops 2 units short of the walls and of the quay edge, so prop centres stay
        // between x -58 and 28.
        var land = new Vector2(-h + 2f, -h + 2f);
        var landMax = new Vector2(QuayEdge - 2f, h - 2f);
        b.Scatter(18, land, landMax, 1.3f, p => b.Crate("Crate", p, b.Range(1f, 1.4f), Wood, b.Range(0, 40)));
        b.Scatter(18, land, landMax, 0.8f, p => b.Cylinder("Barrel", p + new Vector3(0, 0.55f, 0), 0.7f, 1.1f, Barrel));
        b.Scatter(6, land, landMax, 4f, p => b.LowWall("Barrier", p + new Vector3(-1.8f, 0, 0), p + new Vector3(1.8f, 0, 0), Quay, 0.9f));
    }
}
