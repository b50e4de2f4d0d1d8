/*
 * Runs single soldiers through each listed environment frame by frame and checks that they get
 * where they are sent without stalling or entering geometry. Both tests fill the scene inside the
 * callback of PlaceField.Load, so the soldier, points and player captured there are set once Load
 * has returned. The test loop then steps the game, counts its own time in sixtieths of a second
 * and hands that time to a Watch. The Watch throws at once on a stall but only counts overlaps
 * with geometry, so the tests must assert that count after the walk.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Kit.Tests.Navigation;

/// <summary>NPCs walking the authored places on the baked grid: patrols, hunts, cover and squads.</summary>
public sealed class NpcWalkTests
{
    public static TheoryData<int> Environments => PlaceField.Environments;

    /// <summary>Watches a walker: fails when it stands still too long while it should move, or ends up inside geometry.</summary>
    private sealed class Watch(NpcBrain npc, string what)
    {
        /// <summary>
        /// Centre of a circle of 1.5 m that the walker has to leave. It moves only when the walker
        /// gets out, so pacing to and fro inside the circle still counts as standing still.
        /// </summary>
        private Vector3 _anchor = npc.Transform.Position;
        private double _since;
        public float Walked { get; private set; }
        private Vector3 _last = npc.Transform.Position;
        public int InsideFrames { get; private set; }
        /// <summary>
        /// Keeps the first overlap only, for the failure message.
        /// </summary>
        public Vector3? InsideAt { get; private set; }

        public void Check(double now)
        {
            var p = npc.Transform.Position;
            Walked += PlaceField.FlatDistance(p, _last);
            _last = p;
            if (PlaceField.InsideGeometry(p)) { InsideFrames++; InsideAt ??= p; }
            // With the anchor last moved at t = 10, a walker still within 1.5 m of it fails at the
            // first check after t = 16. The clock starts at 0, which fits callers that count their
            // time from 0.
            if (PlaceField.FlatDistance(p, _anchor) > 1.5f) { _anchor = p; _since = now; }
            else if (now - _since > 6)
                throw new Xunit.Sdk.XunitException($"{what}: stuck near {p} for 6 s (state {npc.State}, path {npc.Agent!.Corners.Count} corners, next {(npc.Agent.HasPath ? npc.Agent.Corners[0] : p)})");
        }
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void A_patrol_walks_its_waypoint_group_and_reaches_every_point(int environment)
    {
        NpcBrain? npc = null;
        IReadOnlyList<Vector3> points = [];
        using var field = PlaceField.Load(environment, a =>
        {
            var group = PlaceAnchors.Points(a.EnemyPatrolPoints)[0];
            points = PlaceField.PointsOf(group);
            npc = PlaceField.Soldier(points[0], Factions.Enemy, b => { b.WalkOnPatrol = true; b.StandWatch = false; b.WaypointGroup = group; });
        });
        var game = field.Game;
        var watch = new Watch(npc!, $"patrol in place {environment}");
        var reached = new List<int>();
        // The soldier is dropped on point 0, so the first arrival to wait for is point 1.
        var next = 1;
        for (var t = 0.0; t < 150 && reached.Count < points.Count; t += 1.0 / 60)
        {
            game.Step();
            watch.Check(t);
            // Only the next point in order is tested, so a soldier that skips one gets no credit
            // for later ones and the loop runs out its 150 s with a short list.
            if (PlaceField.FlatDistance(npc!.Transform.Position, points[next % points.Count]) < 1.3f)
            {
                reached.Add(next % points.Count);
                next++;
            }
        }
        // For four points the expected order is 1, 2, 3, 0: the modulo makes the return to the
        // start the last arrival.
        Assert.Equal(Enumerable.Range(1, points.Count).Select(i => i % points.Count), reached);
        Assert.Equal(NpcState.Patrol, npc!.State);
        Assert.True(watch.InsideFrames == 0, $"{watch.InsideFrames} frames inside geometry, first at {watch.InsideAt}");
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void A_hunter_from_an_enemy_spawn_finds_and_reaches_the_player_across_the_map(int environment)
    {
        NpcBrain? npc = null;
        PlayerBody? player = null;
        using var field = PlaceField.Load(environment, a =>
        {
            var start = PlaceField.PointsOf(a.EnemySpawnPoints)[0];
            var playerAt = PlaceField.PointsOf(a.PlayerSpawnPoints)[0];
            player = PlayerBuilder.Build(playerAt, 0f, 1e6f);
            // It must walk all the way: it fires only from arm's length.
            npc = PlaceField.Soldier(start, Factions.Enemy, b => { b.HuntPlayer = true; b.StandWatch = false; b.AttackRange = 2.5f; }, yaw: 180);
        });
        var game = field.Game;
        var far = PlaceField.FlatDistance(npc!.Transform.Position, player!.Transform.Position);
        // Guards the test itself: with spawns close together, reaching the player would prove
        // nothing about crossing the map.
        Assert.True(far > 25, $"spawns only {far} m apart");
        var watch = new Watch(npc, $"hunter in place {environment}");
        var t = 0.0;
        for (; t < 90 && PlaceField.FlatDistance(npc.Transform.Position, player.Transform.Position) > 3f; t += 1.0 / 60)
        {
            game.Step();
            watch.Check(t);
        }
        Assert.True(PlaceField.FlatDistance(npc.Transform.Position, player.Transform.Position) <= 3f,
            $"after {t:F0} s the hunter is at {npc.Transform.Position}, the player at {player.Transform.Position}");
        // A fair walk: not much longer than the way around the buildings needs.
        Assert.True(watch.Walked < far * 2.5f, $"walked {watch.Walked} m for {far} m");
        Assert.True(watch.InsideFrames == 0, $"{watch.InsideFrames} frames inside geometry, first at {watch.InsideAt}");
        var shots = 0;
        // Subscribed only after the arrival, so shots fired on the way do not count.
        npc.Fired += (_, _) => shots++;
        // The walk loop ends at 3 m while the attack range is 2.5 m, so these two seconds also
        // cover the last steps before it can fire.
        game.AdvanceSeconds(2);
        Assert.Equal(NpcState.Attack, npc.State);
        Assert.True(shots > 0, "no shots");
        var from = npc.Muzzle!.Position; var aim = player.AimPoint;
        // Serves the failure message only: it names what lies on the line from the muzzle to the
        // player, up to 40 m.
        var hits = string.Join("; ", Physics.RaycastAll(from, Vector3.Normalize(aim - from), 40f, npc.SightMask).Select(h => h.Collider.SceneObject.Name + "@" + h.Distance));
        Assert.True(player.HitPoints < 1e6f, $"the hunter fights the player once there: from {from} to {aim} npc {npc.Transform.Position} hits {hits}");
    }
}
