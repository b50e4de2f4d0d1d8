/*
 * Loads each of the six environments by index and checks that its layout can be played: anchor
 * numbering, standing room, spawn distances, sight lines and walkability. Load runs the preview
 * scene and returns the harness, the place data and the anchors; the theories then measure the
 * world through PlaceProbe's physics queries, WalkGrid's flood fill or the engine's NavGrid. The
 * probes take no harness argument, so Load has to run before them. Theories that look at many
 * points collect faults in a list and assert once at the end, so one run names every bad point.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.PlaceLayouts;

/// <summary>Every authored place, loaded through its preview scene, must offer a fair and playable battle ground.</summary>
public class PlaceLayoutTests
{
    public static TheoryData<int> Environments => new() { 0, 1, 2, 3, 4, 5 };

    /// <summary>
    /// The caller owns the returned harness and has to dispose it. Index 3 loads the scene
    /// "Place3"; the anchors are looked up by name in the running scene, so loading and stepping
    /// come before the search for the root.
    /// </summary>
    private static (GameHarness Game, Place Place, PlaceAnchors Anchors) Load(int environment)
    {
        var game = GameHarness.Create();
        game.LoadScene("Place" + environment);
        game.Step(2);
        var place = Places.ForEnvironment(environment);
        var root = game.Find(place.RootName);
        var anchors = PlaceAnchors.Of(root, game.Find);
        return (game, place, anchors);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_preview_builds_the_place_with_every_anchor_parent_numbered_in_order(int environment)
    {
        var (game, place, a) = Load(environment);
        // A deconstructed tuple element cannot itself be a using variable, so this second name
        // exists only to dispose the harness when the test ends.
        using var _ = game;
        Assert.Equal(environment, place.EnvironmentIndex);
        Assert.Equal("Place" + environment, game.Runtime.Scenes.Active.Name);

        // The children's names must equal prefix1 to prefixN in child order. Four points have to
        // read Point1, Point2, Point3, Point4; a gap, a duplicate or a swapped pair fails even
        // when the count is in range.
        void Numbered(SceneObject parent, int min, int max, string prefix = "Point")
        {
            var names = PlaceAnchors.Points(parent).Select(p => p.Name).ToList();
            Assert.InRange(names.Count, min, max);
            Assert.Equal(Enumerable.Range(1, names.Count).Select(i => prefix + i), names);
        }
        Numbered(a.PlayerSpawnPoints, 4, 6);
        Numbered(a.EnemySpawnPoints, 6, 10);
        Numbered(a.TeamSpawnPoints, 3, 10);
        Numbered(a.PickupPoints, 8, 12);
        Numbered(a.FlagPoints, 2, 2);
        // Patrol points are nested one level deeper: the parent holds Group1, Group2 and so on,
        // and each group numbers its own points from 1 again.
        Numbered(a.EnemyPatrolPoints, 3, 10, "Group");
        foreach (var group in PlaceAnchors.Points(a.EnemyPatrolPoints)) Numbered(group, 4, 6);

        // The look: a sun, a camera with the place's sky, solid static geometry.
        var sun = game.Get<Light>();
        Assert.Equal(LightKind.Directional, sun.Kind);
        Assert.True(sun.Transform.Forward.Y < -0.1f, "the sun must shine downwards");
        var camera = game.Get<Camera>();
        Assert.Equal(place.Sky.Sky, camera.ClearColor);
        var renderers = a.Root.GetComponentsInChildren<MeshRenderer>();
        // Assert.All passes on an empty list; the count range that follows is what rules out a
        // place without renderers.
        Assert.All(renderers, r => Assert.True(r.Static));
        Assert.InRange(renderers.Count, 150, 400);
        Assert.True(a.Root.GetComponentsInChildren<BoxCollider>().Count > 100);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_point_stands_on_open_ground_inside_the_boundary(int environment)
    {
        var (game, place, a) = Load(environment);
        using var _ = game;
        var faults = new List<string>();
        foreach (var (name, p) in PlaceProbe.StandingPoints(a))
        {
            if (!place.PlayArea.Contains(p)) faults.Add($"{name} {p} lies outside the boundary");
            // The ray starts 0.5 above the point and is 2.5 long, so it finds ground from 0.5
            // above to 2 below: a point at height 0.1 over a floor at 0 gives a drop of 0.1. A
            // miss leaves drop as NaN, which would pass both comparisons, so the returned bool has
            // to be tested first.
            if (!PlaceProbe.GroundBelow(p, out var drop) || drop > 2f || drop < -0.5f) faults.Add($"{name} {p} has no ground under it");
            // The capsule's lowest point is 0.05 above the anchor, so a floor level with the
            // anchor does not count as an obstacle.
            if (PlaceProbe.Blocked(p)) faults.Add($"{name} {p}: a fighter standing there overlaps something solid");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Player_and_enemy_spawns_are_far_apart_and_every_enemy_spawn_sees_a_patrol_point(int environment)
    {
        var (game, _, a) = Load(environment);
        using var __ = game;
        // Points of all groups go into one list, so an enemy spawn passes when it sees a single
        // point of any group.
        var patrol = PlaceAnchors.Points(a.EnemyPatrolPoints).SelectMany(PlaceAnchors.Points).Select(p => p.Transform.Position).ToList();
        var faults = new List<string>();
        foreach (var enemy in PlaceAnchors.Points(a.EnemySpawnPoints))
        {
            var e = enemy.Transform.Position;
            foreach (var player in PlaceAnchors.Points(a.PlayerSpawnPoints))
            {
                // Straight-line distance, height included; walls in between do not add to it.
                // Exactly 25 passes.
                var d = Vector3.Distance(e, player.Transform.Position);
                if (d < 25f) faults.Add($"enemy {enemy.Name} is only {d:0.0} from player {player.Name}");
            }
            // Both ends are raised to eye height, 1.5, so cover lower than that line does not
            // block the view.
            if (!patrol.Any(p => PlaceProbe.CanSee(e, p))) faults.Add($"enemy {enemy.Name} {e} sees no patrol point");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_point_can_be_walked_to_and_no_pocket_on_the_ground_is_cut_off(int environment)
    {
        var (game, place, a) = Load(environment);
        using var _ = game;
        // The constructor tests every half-metre cell for standing room and numbers the connected
        // regions from 1. Four cells make 4 * 0.5 * 0.5 = 1.0 m², the size from which a pocket is
        // reported below; regions of one to three cells are tolerated.
        var grid = new WalkGrid(place.PlayArea);
        var start = PlaceAnchors.Points(a.PlayerSpawnPoints)[0].Transform.Position;
        var main = grid.RegionOf(start);
        // RegionOf returns 0 when it finds no free cell nearby. If the start gave 0, other points
        // that also gave 0 would compare equal and pass as reachable.
        Assert.NotEqual(0, main);
        var faults = PlaceProbe.StandingPoints(a)
            .Where(p => grid.RegionOf(p.Position) != main)
            .Select(p => $"{p.Name} {p.Position} cannot be reached on foot from the player's first spawn").ToList();
        // Room for a fighter (a square metre or more) that nobody can walk into is a place to get stuck in.
        foreach (var (size, sample) in grid.OtherRegions(main))
            if (size >= 4) faults.Add($"a cut-off pocket of {size * WalkGrid.Cell * WalkGrid.Cell:0.0} m² near {sample}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Fighters_find_paths_from_the_player_side_to_every_spawn_and_waypoint_and_up_onto_a_roof(int environment)
    {
        var (game, place, a) = Load(environment);
        using var _ = game;
        var nav = NavGrid.Current;
        // The grid is baked from the loaded geometry, so this has to come after Load and before
        // the height and path queries.
        nav.Bake(place.PlayArea);
        var start = PlaceAnchors.Points(a.PlayerSpawnPoints)[0].Transform.Position;
        // One buffer serves every FindPath call; its contents are not read here, only the returned
        // bool counts.
        var path = new List<Vector3>();
        // StandingPoints names each point "parent/point", so a prefix test removes the pickups.
        // Their reachability is covered by the walk grid theory instead.
        var npcPoints = PlaceProbe.StandingPoints(a).Where(p => !p.Name.StartsWith(AnchorNames.PickupPoints, StringComparison.Ordinal));
        var faults = new List<string>();
        foreach (var (name, p) in npcPoints)
        {
            // A point off the grid, or more than 0.5 from the grid's height at that spot, is
            // reported once and skips the path search.
            if (!nav.TryGetHeight(p, out var height) || MathF.Abs(height - p.Y) > 0.5f) faults.Add($"{name} {p} is not on the walkable ground of the grid");
            else if (!nav.FindPath(start, p, path)) faults.Add($"{name} {p} has no path from the player's first spawn");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Ramps lead onto roofs and decks: some walkable cell well above the ground is reachable.
        var roofs = new List<Vector3>();
        // Samples the area every 2 m, starting 1 m inside the minimum edges, and keeps spots whose
        // walkable height is above 1.9.
        for (var x = place.PlayArea.Min.X + 1; x < place.PlayArea.Max.X; x += 2f)
            for (var z = place.PlayArea.Min.Z + 1; z < place.PlayArea.Max.Z; z += 2f)
                if (nav.TryGetHeight(new Vector3(x, 0, z), out var h) && h > 1.9f) roofs.Add(new Vector3(x, h, z));
        // One reachable spot is enough; an empty list fails as well.
        Assert.Contains(roofs, r => nav.FindPath(start, r, path));
    }

    [Fact]
    public void Each_environment_has_its_own_place_and_a_damaged_index_falls_back_to_the_first()
    {
        using var game = GameHarness.Create();
        Assert.Equal(Enumerable.Range(0, 6), Places.All.Select(p => p.EnvironmentIndex));
        Assert.Equal(6, Places.All.Select(p => p.Name).Distinct().Count());
        Assert.Equal(6, Places.All.Select(p => p.Sky.Sky).Distinct().Count());
        // Indices on either side of the valid range 0 to 5 give the very same first object, not
        // just an equal one.
        Assert.Same(Places.All[0], Places.ForEnvironment(-1));
        Assert.Same(Places.All[0], Places.ForEnvironment(99));
        Assert.True(game.Log.Contains("environment 99", LogLevel.Warning));
    }
}
