/*
 * Checks path finding and agent movement on small physics scenes built with the World helpers.
 * Start loads the scene before it returns, so agents captured inside the build callback are set by
 * the time a test uses them. Grid tests then ask Engine.Navigation or NavGrid.Current for paths,
 * heights and walkable places, while agent tests mostly set destinations, step the game and
 * measure where the agents end up. Distances between agents are taken on the ground plane, without
 * height.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Engine.Tests.Physics;
using static Squadfire.Engine.Tests.Physics.World;

namespace Squadfire.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A floor with a wall across the middle (x = 0) that leaves a gap only at z > 4.</summary>
    private static void WallWithGap()
    {
        Floor();
        // The wall covers z from -16 to 4 on a floor that runs from -20 to 20. Floor is also open
        // beyond z = -16, but for walks along z = 0 the end at 4 is much nearer, so that is where
        // paths are expected to bend.
        Box("Wall", new Vector3(0, 1, -6), new Vector3(0.5f, 2, 20));
    }

    [Fact]
    public void A_path_goes_around_a_wall_through_its_gap_and_every_leg_is_clear()
    {
        using var game = Start(WallWithGap);
        var path = new List<Vector3>();
        Assert.True(Engine.Navigation.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));
        // The test never calls Bake itself, so the grid must have been baked without being told to
        // by the time a path is found.
        Assert.True(NavGrid.Current.IsBaked);
        Assert.Equal(new Vector3(-5, 0, 0), path[0]);
        Near(new Vector3(5, 0, 0), path[^1]);
        // It must bend past the wall's end (z = 4) plus the agent radius, and smoothing keeps it short.
        Assert.Contains(path, p => p.Z > 4.3f);
        // Three points are the least a detour can have: start, one bend and goal. The upper limit
        // fails a path that still lists the cells it crosses.
        Assert.InRange(path.Count, 3, 5);
        for (var i = 1; i < path.Count; i++)
        {
            // The legs are raised by 1, half the wall's height, so that the line meets the wall's
            // side instead of running along the top of the floor.
            Assert.False(Engine.Physics.Linecast(path[i - 1] + Vector3.UnitY, path[i] + Vector3.UnitY), $"leg {i} crosses the wall");
            Assert.True(NavGrid.Current.ClearLine(path[i - 1], path[i]), $"leg {i} of {string.Join(" ", path)}");
        }
        Assert.False(Engine.Navigation.IsWalkable(new Vector3(0, 0, 0)));
        // The wall's face is at x = 0.25, so this point is on open floor but only 0.15 from the
        // wall. It must be refused because the grid keeps a margin around obstacles; x = 1 below
        // is far enough away.
        Assert.False(Engine.Navigation.IsWalkable(new Vector3(0.4f, 0, -3)));
        Assert.True(Engine.Navigation.IsWalkable(new Vector3(1, 0, -3)));
        // The point is 3 above the floor and over the wall, yet a search with 1 must succeed and
        // come back at height 0, beside the wall and outside its margin.
        Assert.True(Engine.Navigation.SamplePosition(new Vector3(0, 3, 0), 1f, out var onGrid));
        Assert.InRange(MathF.Abs(onGrid.X), 0.5f, 1f);
        Assert.Equal(0f, onGrid.Y, 3);
    }

    [Fact]
    public void A_goal_walled_in_has_no_path_and_an_agent_heads_as_near_as_it_can()
    {
        NavAgent agent = null!;
        using var game = Start(() =>
        {
            FloorWithPen();
            var o = new SceneObject("Agent");
            agent = o.AddComponent<NavAgent>();
        });
        var path = new List<Vector3>();
        Assert.False(Engine.Navigation.FindPath(Vector3.Zero, new Vector3(6, 0, 0), path));
        // SetDestination succeeds even though FindPath has just failed for the same goal;
        // PathComplete is what tells a partial path from a full one.
        Assert.True(agent.SetDestination(new Vector3(6, 0, 0)));
        Assert.False(agent.PathComplete);
        game.AdvanceSeconds(4);
        var p = agent.Transform.Position;
        // The pen's west wall has its outer face at x = 3.75, so the agent, which starts at the
        // origin, must stop between 0.35 and 1.15 short of it.
        Assert.InRange(p.X, 2.6f, 3.4f);
        Assert.InRange(MathF.Abs(p.Z), 0f, 0.6f);
    }

    /// <summary>The floor with a closed pen around (6, 0).</summary>
    private static void FloorWithPen()
    {
        Floor();
        // The walls are 4.5 long and overlap at the corners, which leaves no gap. The closed space
        // inside runs from x = 4.25 to 7.75 and from z = -1.75 to 1.75.
        Box("N", new Vector3(6, 1, 2), new Vector3(4.5f, 2, 0.5f));
        Box("S", new Vector3(6, 1, -2), new Vector3(4.5f, 2, 0.5f));
        Box("E", new Vector3(8, 1, 0), new Vector3(0.5f, 2, 4.5f));
        Box("W", new Vector3(4, 1, 0), new Vector3(0.5f, 2, 4.5f));
    }

    public static TheoryData<float, float, float, float> UnreachableGoals => new()
    {
        // start x, z; goal x, z: inside a closed pen, in its corner, and off the floor altogether.
        { -10, 0, 6, 0 },
        { 0, -10, 7.2f, 1.1f },
        { -10, 5, 30, 4 },
        { 3, 12, 6, -30 },
    };

    [Theory]
    [MemberData(nameof(UnreachableGoals))]
    public void A_partial_path_ends_on_the_reachable_cell_nearest_to_an_unreachable_goal(float sx, float sz, float gx, float gz)
    {
        using var game = Start(() =>
        {
            FloorWithPen();
            // Stands between the starts at x = -10 and the pen, covering z from -4 to 8, so those
            // partial paths have to bend before they get near the goal.
            Box("Wall", new Vector3(-3, 1, 2), new Vector3(0.5f, 2, 12));
        });
        var grid = NavGrid.Current;
        Assert.True(grid.EnsureBaked());
        var start = new Vector3(sx, 0, sz);
        var goal = new Vector3(gx, 0, gz);
        var path = new List<Vector3>();
        // The result is false even when a partial path is allowed; the path is filled all the
        // same, and its last point is checked below.
        Assert.False(grid.FindPath(start, goal, path, allowPartial: true));

        // Every cell centre by its distance to the goal (the search's own measure); the first one a path
        // reaches is where the partial path must end.
        float Distance(Vector3 p)
        {
            float dx = MathF.Abs(p.X - goal.X), dz = MathF.Abs(p.Z - goal.Z);
            // This is the length of a walk in straight and diagonal steps, with √2 - 1 added for
            // each diagonal one. For dx = 3 and dz = 4 it gives 4 + 0.414 × 3 = 5.243, where the
            // straight line would be 5. Another measure could pick a different nearest cell.
            return MathF.Max(dx, dz) + 0.41421356f * MathF.Min(dx, dz);
        }
        var cells = new List<Vector3>();
        for (var z = 0; z < grid.Depth; z++)
            for (var x = 0; x < grid.Width; x++)
            {
                // Adding 0.5 moves from the cell's corner to its centre.
                var c = new Vector3(grid.Area.Min.X + (x + 0.5f) * grid.CellSize, 0, grid.Area.Min.Z + (z + 0.5f) * grid.CellSize);
                if (grid.IsWalkable(c)) cells.Add(c);
            }
        cells.Sort((a, b) => Distance(a).CompareTo(Distance(b)));
        var probe = new List<Vector3>();
        // First stops at the first cell that a path reaches, so the costly searches run only for
        // cells nearer to the goal than the answer, and for the answer itself.
        var nearest = cells.First(c => grid.FindPath(start, c, probe));
        // Distances are compared instead of positions because two cells can be equally near to the
        // goal, and either is a right end.
        Assert.Equal(Distance(nearest), Distance(path[^1]), 4);
        for (var i = 1; i < path.Count; i++) Assert.True(grid.ClearLine(path[i - 1], path[i]), $"leg {i} of {string.Join(" ", path)}");
    }

    [Fact]
    public void Ramps_and_floors_give_ground_height_and_too_high_ledges_are_cut_off()
    {
        using var game = Start(() =>
        {
            Floor();
            // A 2 m platform reached by a 20° ramp from the west; its east face is a sheer drop.
            Box("Platform", new Vector3(8, 1, 0), new Vector3(4, 2, 4));
            var rad = Angles.ToRadians(20f);
            // The slope must rise 2 over its length: 2 / sin 20° is about 5.85, which covers about
            // 5.5 on the ground.
            var len = 2f / MathF.Sin(rad);
            var ramp = Box("Ramp", Vector3.Zero, new Vector3(len, 0.2f, 4));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad);
            // Puts the upper end of the ramp's top face at the platform's edge, x = 6 and y = 2.
            // Half the thickness, 0.1, measured straight up through the tilted box is 0.1 / cos
            // 20°, so the centre is lowered by that much to bring the top face to y = 1 halfway
            // along.
            ramp.Transform.Position = new Vector3(6 - len * MathF.Cos(rad) / 2, 1 - 0.1f / MathF.Cos(rad), 0);
        });
        // The area takes in the ramp, the platform and floor on both sides of it: the platform
        // ends at z = ±2 and the area at ±5, which leaves room to walk round.
        Engine.Navigation.Bake(new Bounds(new Vector3(-2, -1, -5), new Vector3(14, 6, 5)), 0.25f);
        var path = new List<Vector3>();
        Assert.True(Engine.Navigation.FindPath(new Vector3(-1, 0, 0), new Vector3(8, 2, 0), path));
        Near(new Vector3(8, 2, 0), path[^1], 0.01f);
        // x = 3.25 is about the middle of the ramp, where its top face is 1 high.
        Assert.True(NavGrid.Current.TryGetHeight(new Vector3(6 - 2.75f, 0, 0), out var mid));
        Assert.InRange(mid, 0.9f, 1.1f);
        // From the east side the platform's sheer face is no way up: the path walks round to the ramp.
        Assert.True(Engine.Navigation.FindPath(new Vector3(12, 0, 0), new Vector3(8, 2, 0), path));
        Assert.Contains(path, p => p.X < 6);
    }

    [Fact]
    public void An_agent_with_a_mover_walks_its_path_turns_and_stops_within_the_stopping_distance()
    {
        NavAgent agent = null!;
        using var game = Start(() =>
        {
            WallWithGap();
            var o = new SceneObject("Agent");
            o.Transform.Position = new Vector3(-5, 0, 0);
            o.AddComponent<CharacterMover>();
            agent = o.AddComponent<NavAgent>(a => a.StoppingDistance = 0.5f);
        });
        game.Step();
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.True(agent.HasPath);
        // The straight line is 10 long, so a longer remainder shows that the distance is measured
        // along the detour.
        Assert.True(agent.RemainingDistance > 10);
        game.AdvanceSeconds(1);
        Assert.InRange(agent.Velocity.Length(), 3f, 3.6f);
        // Facing its motion.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(agent.Velocity)) > 0.9f);
        game.AdvanceSeconds(8);
        var p = agent.Transform.Position;
        // The lower limit shows that the agent halts short of the goal, about its stopping
        // distance of 0.5, and does not walk onto it.
        Assert.InRange(Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(5, 0, 0)), 0.2f, 0.6f);
        Assert.True(agent.Velocity.Length() < 0.1f);
        Assert.True(agent.GetComponent<CharacterMover>()!.IsGrounded);
    }

    // The neighbours an agent steers by: all that may be in reach, across the grid's cell borders, including one
    // that came this very frame; none from far off.
    [Fact]
    public void An_agent_finds_every_neighbour_in_reach_and_none_far_off()
    {
        var agents = new List<NavAgent>();
        using var game = Start(() =>
        {
            Floor();
            foreach (var x in new[] { 3.9f, 4.1f, -0.2f, 7.5f, 40f })
            {
                var o = new SceneObject("Agent" + x);
                o.Transform.Position = new Vector3(x, 0, 0);
                agents.Add(o.AddComponent<NavAgent>());
            }
        });
        var registry = game.Runtime.Service<NavAgentRegistry>();
        var near = new List<NavAgent>();
        registry.Near(new Vector3(4f, 0, 0), 3f, 3f, near);
        // Measured from x = 4, the agents at -0.2 and 7.5 are 4.2 and 3.5 away: beyond either 3
        // alone, but within the two added together. The one at 40 is 36 away. The count that
        // follows catches repeats, which the sets hide.
        Assert.Equal(agents.Take(4).ToHashSet(), near.ToHashSet());
        Assert.Equal(4, near.Count);

        var late = new SceneObject("Late");
        late.Transform.Position = new Vector3(5f, 0, 0);
        var comer = late.AddComponent<NavAgent>();
        // No step runs after the agent is added, so the registry must already know it and its
        // position.
        registry.Near(new Vector3(4f, 0, 0), 3f, 3f, near);
        Assert.Contains(comer, near);
        Assert.DoesNotContain(agents[4], near);
    }

    public static TheoryData<bool> WithMover => new() { true, false };

    [Theory]
    [MemberData(nameof(WithMover))]
    public void Two_agents_crossing_head_on_do_not_pass_through_each_other(bool mover)
    {
        NavAgent a = null!, b = null!;
        using var game = Start(() =>
        {
            Floor();
            NavAgent Make(string name, Vector3 at)
            {
                var o = new SceneObject(name);
                o.Transform.Position = at;
                if (mover) o.AddComponent<CharacterMover>();
                return o.AddComponent<NavAgent>();
            }
            a = Make("A", new Vector3(-5, 0, 0));
            b = Make("B", new Vector3(5, 0, 0));
        });
        a.SetDestination(new Vector3(5, 0, 0));
        b.SetDestination(new Vector3(-5, 0, 0));
        var closest = float.MaxValue;
        // Single steps let the gap be measured after each one; a look only at the end would miss
        // the moment they meet.
        for (var i = 0; i < 60 * 8; i++)
        {
            game.Step();
            var d = a.Transform.Position - b.Transform.Position;
            closest = MathF.Min(closest, new Vector2(d.X, d.Z).Length());
        }
        Assert.True(closest >= 0.78f, $"came within {closest}");
        // Without the two checks on the end positions, agents that never moved, or that blocked
        // each other, would pass the distance check.
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(5, 0, 0)) < 1f, $"A ended at {a.Transform.Position}");
        Assert.True(Vector3.Distance(b.Transform.Position, new Vector3(-5, 0, 0)) < 1f, $"B ended at {b.Transform.Position}");
    }

    // Agents going nowhere: a pair at arm's length stays put, however long it stands; a pair almost on one spot
    // parts to that length and stops there.
    [Theory]
    [InlineData(1.2f, 1.2f, 1.2f)]
    [InlineData(0.3f, 0.95f, 1.1f)]
    public void Agents_at_rest_give_way_only_to_one_almost_on_them(float apart, float least, float most)
    {
        NavAgent a = null!, b = null!;
        using var game = Start(() =>
        {
            Floor();
            a = new SceneObject("A").AddComponent<NavAgent>();
            b = new SceneObject("B").AddComponent<NavAgent>();
            // Neither agent gets a destination, so a change in this distance can only come from
            // their giving way. The first row must stay at 1.2; the second starts at 0.3 and must
            // end between 0.95 and 1.1, each with 0.01 to spare.
            b.Transform.Position = new Vector3(apart, 0, 0);
        });
        game.AdvanceSeconds(3);
        var d = b.Transform.Position - a.Transform.Position;
        var now = new Vector2(d.X, d.Z).Length();
        Assert.InRange(now, least - 0.01f, most + 0.01f);
        Assert.True(a.Velocity.Length() < 0.01f && b.Velocity.Length() < 0.01f, $"still moving: {a.Velocity}, {b.Velocity}");
    }

    [Fact]
    public void Moving_bodies_and_fighters_are_no_obstacles_for_the_grid()
    {
        using var game = Start(() =>
        {
            Floor();
            Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One).SceneObject.AddComponent<RigidBody>(r => r.IsKinematic = true);
            Box("Fighter", new Vector3(3, 0.9f, 0), new Vector3(0.6f, 1.8f, 0.6f), layer: Layers.Npc);
            // The pillar has neither a body nor a special layer and must block. It shows that the
            // grid does see boxes, so the two walkable answers come from the crate's RigidBody and
            // the fighter's layer.
            Box("Pillar", new Vector3(-3, 1, 0), new Vector3(1, 2, 1));
        });
        Assert.True(Engine.Navigation.IsWalkable(new Vector3(0, 0, 0)));
        Assert.True(Engine.Navigation.IsWalkable(new Vector3(3, 0, 0)));
        Assert.False(Engine.Navigation.IsWalkable(new Vector3(-3, 0, 0)));
    }
}
