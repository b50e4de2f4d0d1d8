/*
 * Lays out a camp split by a river that runs the full width of the map, with the player's outpost
 * to the south and the enemy huts to the north. Place.Build calls PlaceAnchorPoints before Layout,
 * so the points exist when trees and bushes are scattered. RiverSouth and RiverNorth set the
 * water, the boulder lines and the edges of the two tree areas. The bridges, huts and anchors use
 * fixed coordinates and do not follow those two values.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Environment 4: a jungle camp: dense trees, huts on stilts, a shallow river across the middle.</summary>
public sealed class JungleCamp : Place
{
    private static readonly Material Wood = Mat(118, 84, 52, "stripes", 1f);
    private static readonly Material Thatch = Mat(150, 128, 70, "noise", 0.5f);
    private static readonly Material Bark = Mat(84, 64, 44, "noise", 1f);
    private static readonly Material Leaves = Mat(46, 104, 44, "camouflage", 0.3f);
    private static readonly Material DarkLeaves = Mat(34, 80, 40, "camouflage", 0.3f);
    private static readonly Material Rock = Mat(104, 104, 96, "concrete", 0.5f);
    private static readonly Material Water = new(new Color(52, 96, 92, 210)) { Transparent = true, Emission = 0.1f };
    private static readonly Material Canvas = Mat(92, 104, 64, "camouflage", 0.5f);
    private static readonly Material Crate = Mat(120, 96, 60, "crate", 1f);
    private static readonly Material Log = Mat(96, 70, 46, "stripes", 1f);

    /// <summary>The river runs east-west between these two shores.</summary>
    public const float RiverSouth = -3.5f, RiverNorth = 3.5f;

    public override string Name => "Jungle Camp";
    public override int EnvironmentIndex => 4;
    public override float Size => 100f;
    public override PlaceSky Sky { get; } = new(new Color(150, 186, 170), new Color(118, 148, 118), 18f, 115f,
        new Color(84, 104, 84), new Color(255, 236, 190), 0.9f, 62f, -20f);
    /// <summary>
    /// Each read makes a new Material, so compare the colour and not the instance. Build reads it
    /// once into a local for the ground slab, and GroundColor reads it again.
    /// </summary>
    protected override Material Ground => Mat(82, 124, 58, "grass", 0.25f);
    protected override Material Boundary => Rock;

    protected override void PlaceAnchorPoints(AnchorWriter a)
    {
        var x = a.Anchors;
        a.Points(x.PlayerSpawnPoints, 0, (-30, -44), (-15, -45), (0, -43), (15, -45), (30, -44));
        a.Points(x.TeamSpawnPoints, 0, (-6, -38), (6, -38), (0, -36));
        a.Points(x.EnemySpawnPoints, 180, (-38, 43), (-20, 45), (0, 44), (20, 45), (38, 43), (-44, 14), (44, 14), (0, 27));
        // The leg from (20, -8) to (20, 8) goes straight through the river, so this patrol depends
        // on the water staying non-solid.
        a.PatrolGroup((-20, -8), (20, -8), (20, 8), (-20, 8));
        a.PatrolGroup((-40, -20), (-42, 0), (-40, 25), (-25, 19), (-28, -16));
        a.PatrolGroup((40, -20), (42, 0), (40, 25), (25, 19), (28, -16));
        a.PatrolGroup((-15, 36), (-8, 20), (8, 20), (15, 36));
        a.Points(x.PickupPoints, 0, (0, -26), (-25, -38), (25, -38), (-12, 0), (12, 0), (-46, -30), (46, -30), (-25, 42), (25, 42), (0, 37));
        a.Points(x.FlagPoints, 0, (0, -31), (0, 33));
        a.Finish(0, 47);
    }

    protected override void Layout(PlaceBuilder b)
    {
        var h = Half;
        // A shallow river to wade through, shores lined with boulders, two plank bridges.
        b.Box("River", new Vector3(0, 0.03f, 0), new Vector3(Size, 0.04f, RiverNorth - RiverSouth), Water, solid: false);
        // One unit wider than the water, so a strip of rock half a unit wide shows along each
        // shore.
        b.Box("RiverBed", new Vector3(0, 0.01f, 0), new Vector3(Size, 0.01f, RiverNorth - RiverSouth + 1f), Rock, solid: false);
        foreach (var bx in new[] { -30f, 30f })
        {
            // The planks run from 0.06 to 0.18, just clear of the water surface, and reach 1.5
            // units past each shore. They are not solid, so they carry nobody.
            b.Box("Bridge", new Vector3(bx, 0.12f, 0), new Vector3(3f, 0.12f, 10f), Wood, solid: false);
            b.Box("BridgeRail", new Vector3(bx - 1.4f, 0.7f, 0), new Vector3(0.12f, 0.12f, 10f), Wood, solid: false);
            b.Box("BridgeRail", new Vector3(bx + 1.4f, 0.7f, 0), new Vector3(0.12f, 0.12f, 10f), Wood, solid: false);
        }
        foreach (var rx in new[] { -46f, -40f, -36f, -22f, -16f, -6f, 5f, 16f, 22f, 36f, 40f, 46f })
        {
            // Multiples of 4 go to the north shore and the rest to the south: -40 and 16 land at z
            // = 4.1, -46 and 5 at z = -4.1. The list leaves x = -30 and 30 free for the bridges.
            var shore = rx % 4 == 0 ? RiverNorth + 0.6f : RiverSouth - 0.6f;
            b.Box("Boulder", new Vector3(rx + 1.5f, 0.45f, shore), new Vector3(b.Range(1.2f, 2f), 0.9f, b.Range(1f, 1.4f)), Rock, rotationY: b.Range(0, 60));
        }

        // The enemy camp to the north, an outpost of the player's side to the south.
        b.StiltHut("Hut", new Vector3(-15, 0, 27), 5f, 2.2f, Sides.South, Wood, Thatch);
        b.StiltHut("Hut", new Vector3(15, 0, 27), 5f, 2.2f, Sides.South, Wood, Thatch);
        b.StiltHut("Hut", new Vector3(-32, 0, 34), 5f, 2.2f, Sides.South, Wood, Thatch);
        b.StiltHut("Hut", new Vector3(32, 0, 34), 5f, 2.2f, Sides.South, Wood, Thatch);
        // The outpost huts have their ramps to the north and the enemy huts to the south, so both
        // groups open towards the river.
        b.StiltHut("Hut", new Vector3(-25, 0, -30), 5f, 2.2f, Sides.North, Wood, Thatch);
        b.StiltHut("Hut", new Vector3(25, 0, -30), 5f, 2.2f, Sides.North, Wood, Thatch);
        b.Tower("Lookout", new Vector3(0, 0, 13), 3f, 6f, Wood, Wood);
        foreach (var (tx, tz) in new[] { (-8f, 38f), (8f, 40f), (-8f, -22f), (8f, -22f) })
        {
            b.Box("Tent", new Vector3(tx, 0.75f, tz), new Vector3(3f, 1.5f, 4f), Canvas);
            // The roof is centred at 1.7 and 0.4 high, so it rests on the tent's top at 1.5.
            b.Box("TentRoof", new Vector3(tx, 1.7f, tz), new Vector3(2.2f, 0.4f, 4.2f), Canvas, solid: false);
        }
        b.LowWall("LogPile", new Vector3(-5, 0, -29), new Vector3(5, 0, -29), Log, 0.9f);
        b.LowWall("LogPile", new Vector3(-5, 0, 30), new Vector3(5, 0, 30), Log, 0.9f);

        // The jungle itself: trees everywhere except the river, with bushes and fallen logs as cover.
        var inner = h - 2f;
        // Trees are scattered in two calls, one per bank, each starting 2 units from the shore. A
        // single call over the whole square would include the river.
        b.Scatter(26, new Vector2(-inner, RiverNorth + 2f), new Vector2(inner, inner), 1f,
            p => b.JungleTree("Tree", p, b.Range(6f, 10f), Bark, b.Range(0, 1) < 0.5f ? Leaves : DarkLeaves), gap: 2f);
        b.Scatter(26, new Vector2(-inner, -inner), new Vector2(inner, RiverSouth - 2f), 1f,
            p => b.JungleTree("Tree", p, b.Range(6f, 10f), Bark, b.Range(0, 1) < 0.5f ? Leaves : DarkLeaves), gap: 2f);
        // Unlike the trees, the bushes, logs and crates use the whole square, and the river band
        // is part of it.
        b.Scatter(18, new Vector2(-inner, -inner), new Vector2(inner, inner), 1.6f,
            p => b.Box("Bush", p + new Vector3(0, 0.45f, 0), new Vector3(b.Range(1.2f, 2f), 0.9f, b.Range(1.2f, 2f)), DarkLeaves, rotationY: b.Range(0, 90)), gap: 1.4f);
        // The log is 0.7 thick, so its centre is lifted 0.35 to rest on the ground.
        b.Scatter(8, new Vector2(-inner, -inner), new Vector2(inner, inner), 4f,
            p => b.Box("FallenLog", p + new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.7f, b.Range(3f, 4.5f)), Log, rotationY: b.Range(0, 180)));
        b.Scatter(8, new Vector2(-inner, -inner), new Vector2(inner, inner), 1.3f, p => b.Crate("Crate", p, 1.1f, Crate, b.Range(0, 45)));
    }
}
