/*
 * Describes a symmetrical-looking yard to Place.Build: two sheds face each other across a control
 * room, with tanks and a chimney to the north. Build calls PlaceAnchorPoints first and Layout
 * second, then adds the sun from Sky. Layout puts down the fixed buildings, pipes, containers and
 * walls by coordinate and scatters drums, crates and pallets last. Anchors and buildings share no
 * constants, so a shed that moves needs its pickup and patrol points moved with it.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Environment 5: an industrial yard of metal sheds, overhead pipes, tanks, a chimney and containers.</summary>
public sealed class IndustrialYard : Place
{
    private static readonly Material Concrete = Mat(124, 124, 118, "concrete", 0.3f);
    private static readonly Material ShedMetal = Mat(104, 118, 128, "metal", 0.4f);
    private static readonly Material RoofMetal = Mat(84, 88, 92, "stripes", 0.3f);
    private static readonly Material Rusty = Mat(146, 92, 60, "metal", 0.4f);
    private static readonly Material PipeSteel = Mat(170, 170, 160, "metal", 0.5f);
    private static readonly Material Yellow = Mat(214, 170, 40, "stripes", 0.5f);
    private static readonly Material TankWhite = Mat(200, 200, 192, "metal", 0.3f);
    private static readonly Material Brick = Mat(140, 80, 64, "bricks", 0.5f);
    private static readonly Material Crate = Mat(132, 104, 70, "crate", 1f);
    private static readonly Material Drum = Mat(60, 110, 70, "metal", 1f);
    private static readonly Material FenceMesh = Mat(150, 150, 150, "stripes", 1f);
    private static readonly Material Trim = Mat(52, 52, 54);
    private static readonly Material[] Shells =
    {
        Mat(60, 100, 150, "stripes", 0.4f), Mat(170, 64, 46, "stripes", 0.4f), Mat(90, 130, 80, "stripes", 0.4f),
    };

    /// <summary>
    /// RootName strips the spaces from this, so changing it also renames the root object to look up
    /// in the scene.
    /// </summary>
    public override string Name => "Industrial Yard";
    public override int EnvironmentIndex => 5;
    public override float Size => 110f;
    public override PlaceSky Sky { get; } = new(new Color(170, 170, 152), new Color(152, 150, 134), 30f, 165f,
        new Color(98, 98, 92), new Color(255, 240, 212), 1f, 45f, -30f);
    protected override Material Ground => Concrete;
    protected override Material Boundary => RoofMetal;

    protected override void PlaceAnchorPoints(AnchorWriter a)
    {
        var x = a.Anchors;
        a.Points(x.PlayerSpawnPoints, 0, (-36, -47), (-18, -48), (0, -46), (18, -48), (36, -47));
        a.Points(x.TeamSpawnPoints, 0, (-6, -42), (6, -42), (0, -39));
        a.Points(x.EnemySpawnPoints, 180, (-40, 46), (-20, 48), (0, 47), (20, 48), (40, 46), (-48, 12), (48, 12), (-16, 37));
        a.PatrolGroup((-12, -20), (12, -20), (12, 8), (-12, 8));
        // Passes on both sides of ShedW, which fills x -38 to -22: first along x = -46 near the
        // wall, then back along x = -20.
        a.PatrolGroup((-46, -30), (-46, 0), (-45, 30), (-20, 20), (-20, -30));
        a.PatrolGroup((46, -30), (46, 0), (45, 28), (22, 18), (22, -30));
        a.PatrolGroup((-28, 40), (0, 16), (28, 38), (12, 44));
        // The pickups at (-30, -5) and (30, -5) are at the centres of ShedW and ShedE.
        a.Points(x.PickupPoints, 0, (0, -32), (-30, -5), (30, -5), (-46, -40), (46, -40), (0, 28), (-28, 30), (28, 30), (-20, -38), (20, -38));
        a.Points(x.FlagPoints, 0, (0, -36), (0, 40));
        // The finish is 4 units inside the north wall, whose inner face is at z = 55.
        a.Finish(0, 51);
    }

    protected override void Layout(PlaceBuilder b)
    {
        b.Building("ShedW", new Vector3(-30, 0, -5), new Vector3(16, 7, 20), ShedMetal, RoofMetal, Sides.All, rampSide: Sides.North, rampMaterial: Yellow);
        b.Building("ShedE", new Vector3(30, 0, -5), new Vector3(16, 7, 20), ShedMetal, RoofMetal, Sides.All);
        b.Building("ControlRoom", new Vector3(0, 0, -14), new Vector3(8, 3.5f, 6), Brick, Concrete, Sides.North | Sides.East | Sides.West, rampSide: Sides.South, rampMaterial: Yellow);

        // The first two tanks are 5 wide and centred 12 apart, which leaves a passage 7 wide
        // between them, with the third tank standing behind it.
        b.Tank("Tank", new Vector3(-6, 0, 24), 5f, 6f, TankWhite, Trim);
        b.Tank("Tank", new Vector3(6, 0, 24), 5f, 6f, TankWhite, Trim);
        b.Tank("Tank", new Vector3(0, 0, 34), 5f, 7f, TankWhite, Trim);
        // Cylinder takes the centre and Tank takes the foot, so a chimney 20 high has to be placed
        // at y = 10 to stand on the ground.
        b.Cylinder("Chimney", new Vector3(40, 10, 35), 3f, 20f, Brick);
        b.Cylinder("ChimneyCap", new Vector3(40, 20.2f, 35), 3.4f, 0.4f, Trim, solid: false);

        // Overhead pipe runs between the sheds and along the tank farm.
        b.Pipe("Pipe", new Vector3(-22, 0, -5), new Vector3(22, 0, -5), 4.5f, 0.8f, PipeSteel, Trim);
        // The pair of pipes ends at the inner shed faces, x = -22 and 22. Their centres are 1.2
        // apart and their radii add up to 0.65, so 0.55 stays clear between them.
        b.Pipe("Pipe", new Vector3(-22, 0, -3.8f), new Vector3(22, 0, -3.8f), 4.5f, 0.5f, Rusty, Trim);
        b.Pipe("Pipe", new Vector3(16, 0, 10), new Vector3(16, 0, 40), 3.5f, 0.7f, PipeSteel, Trim);
        b.Pipe("Pipe", new Vector3(-6, 0, 27), new Vector3(-6, 0, 44), 3.8f, 0.6f, Rusty, Trim);

        var shell = 0;
        // Levels are stacked 2.6 apart, the height of a container, and one counter hands out the
        // three colours in turn, so the fourth container gets the first colour again.
        foreach (var (cx, cz, yaw, levels) in new[]
        {
            (-12f, -28f, 90f, 1), (-6f, -28f, 90f, 2), (10f, -28f, 0f, 1), (-40f, 28f, 0f, 1), (-40f, 36f, 0f, 2),
            (36f, 20f, 90f, 1), (14f, -40f, 90f, 1), (-36f, -36f, 0f, 2),
        })
            for (var level = 0; level < levels; level++)
                b.Container("Container", new Vector3(cx, level * 2.6f, cz), yaw, Shells[shell++ % Shells.Length], Trim);

        b.Fence("Fence", new Vector3(-24, 0, 30), new Vector3(-12, 0, 30), 2.2f, Trim, FenceMesh);
        b.Fence("Fence", new Vector3(20, 0, 42), new Vector3(30, 0, 42), 2.2f, Trim, FenceMesh);
        b.LowWall("Barrier", new Vector3(-8, 0, -24), new Vector3(-2, 0, -24), Concrete);
        b.LowWall("Barrier", new Vector3(4, 0, 12), new Vector3(10, 0, 12), Concrete);
        b.LowWall("Barrier", new Vector3(-10, 0, 12), new Vector3(-4, 0, 12), Concrete);
        // Not solid, so it cannot block the ground north of ShedW, the side its ramp is on.
        b.Box("Conveyor", new Vector3(-30, 1.1f, 14), new Vector3(1.6f, 0.3f, 6f), Yellow, solid: false);

        // Gives 53, so prop centres keep 2 units from the walls on all four sides.
        var inner = Half - 2f;
        b.Scatter(22, new Vector2(-inner, -inner), new Vector2(inner, inner), 0.8f, p => b.Cylinder("Drum", p + new Vector3(0, 0.5f, 0), 0.7f, 1f, Drum));
        b.Scatter(22, new Vector2(-inner, -inner), new Vector2(inner, inner), 1.4f, p => b.Crate("Crate", p, b.Range(1f, 1.5f), Crate, b.Range(0, 30)));
        // Half of the 0.16 thickness lifts the pallet onto the ground, and being non-solid it is
        // no step to trip on.
        b.Scatter(8, new Vector2(-inner, -inner), new Vector2(inner, inner), 2.6f, p => b.Box("Pallet", p + new Vector3(0, 0.08f, 0), new Vector3(1.4f, 0.16f, 1.2f), Crate, solid: false));
    }
}
