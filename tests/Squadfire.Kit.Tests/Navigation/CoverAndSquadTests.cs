/*
 * Checks NPC movement in real places loaded through PlaceField: taking cover when hurt, keeping
 * formation, and getting out of the leader's way. Soldiers and squads are built in the Load
 * callback, before the first frame, and squad members join through SquadLeader.Members. Each test
 * then steps the game, and the longer ones measure positions frame by frame. They allow a small
 * number of bad frames or an average distance, because a moving squad cannot be exact at every
 * moment.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Kit.Tests.Navigation;

/// <summary>Hurt NPCs hide behind level boxes; squads keep formation through the places' streets.</summary>
public sealed class CoverAndSquadTests
{
    public static TheoryData<int> Environments => PlaceField.Environments;

    [Theory]
    [MemberData(nameof(Environments))]
    public void A_hurt_npc_runs_behind_a_box_out_of_the_shooters_line(int environment)
    {
        NpcBrain? npc = null;
        using var field = PlaceField.Load(environment, a =>
        {
            // The last enemy spawn point, so the level's own layout decides which boxes are near.
            var at = PlaceField.PointsOf(a.EnemySpawnPoints)[^1];
            npc = PlaceField.Soldier(at, Factions.Enemy, b => b.StandWatch = true, yaw: 180);
        });
        var game = field.Game;
        game.Step();
        var start = npc!.Transform.Position;
        // A shooter 14 m off toward the player's side, standing on open ground.
        Assert.True(Engine.Navigation.SamplePosition(start + new Vector3(0, 0, -14), 6f, out var shooter));
        var eye = shooter + new Vector3(0, 1.4f, 0);
        npc.Health!.ApplyDamage(new DamageInfo { Amount = 60, SourcePosition = eye, Direction = Vector3.Normalize(start - shooter), Point = start, Kind = DamageKind.Bullet });

        // No frame has passed since the hit, so the switch to cover and the choice of destination
        // both happen inside ApplyDamage.
        Assert.Equal(NpcState.Cover, npc.State);
        var spot = npc.Agent!.Destination;
        Assert.True(PlaceField.FlatDistance(spot, start) <= npc.CoverSearchRadius + 2f, $"cover {spot} is far from {start}");
        game.StepUntil(() => npc.Agent.RemainingDistance < 0.6f, 10, $"reach cover at {spot} in place {environment}");
        // Half a second more lets the NPC settle at the spot before the line to it is tested.
        game.Step(30);
        var chest = npc.Transform.Position + new Vector3(0, 1.0f, 0);
        // A hit on the line from the shooter's eye to the NPC's chest means something on the
        // Default layer stands between them, which is what counts as cover here.
        Assert.True(Physics.Linecast(eye, chest, Layers.Mask(Layers.Default)),
            $"place {environment}: at {npc.Transform.Position} the NPC is still in the open to {shooter}");
        Assert.False(PlaceField.InsideGeometry(npc.Transform.Position));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void A_squad_follows_its_leader_in_formation_without_passing_through_walls_or_each_other(int environment)
    {
        NpcBrain? leader = null;
        var members = new List<NpcBrain>();
        using var field = PlaceField.Load(environment, a =>
        {
            var group = PlaceAnchors.Points(a.EnemyPatrolPoints)[0];
            var first = PlaceField.PointsOf(group)[0];
            leader = PlaceField.Soldier(first, Factions.Player, b => { b.WalkOnPatrol = true; b.StandWatch = false; b.WaypointGroup = group; });
            var squad = leader.SceneObject.AddComponent<SquadLeader>();
            for (var i = 0; i < 4; i++)
            {
                // Starts the members in two columns behind the leader, each one unit further back:
                // (-1.5, -1.5), (1.5, -2.5), (-1.5, -3.5), (1.5, -4.5). Nobody begins on top of
                // another, so an overlap found later comes from walking.
                var m = PlaceField.Soldier(first + new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0, -1.5f - i), Factions.Player, b => b.StandWatch = false);
                squad.Members.Add(m.SceneObject.AddComponent<FormationFollower>());
                members.Add(m);
            }
        });
        var game = field.Game;
        var squad = leader!.GetComponent<SquadLeader>()!;
        // The leader is appended last, so index 4 in a fault message means the leader.
        var all = members.Append(leader).ToList();
        var faults = new List<string>();
        var slotGap = new float[members.Count];
        var counted = new int[members.Count];
        for (var f = 0; f < 60 * 45; f++)
        {
            game.Step();
            for (var i = 0; i < all.Count; i++)
            {
                var p = all[i].Transform.Position;
                // At most five faults are kept, enough to explain a failure without flooding its
                // message over 2700 frames.
                if (PlaceField.InsideGeometry(p) && faults.Count < 5) faults.Add($"{all[i].Name} inside geometry at {p}");
                // Starting at i + 1 looks at each pair once and never compares a character with
                // itself.
                for (var j = i + 1; j < all.Count; j++)
                {
                    var d = PlaceField.FlatDistance(p, all[j].Transform.Position);
                    if (d < 0.6f && faults.Count < 5) faults.Add($"{all[i].Name} {i} and {j} overlap ({d:F2} m) at {p}");
                }
            }
            // The first 5 seconds are for forming up. After that the gaps are sampled twice a
            // second, at most 80 times per member, while the wall and overlap checks above run on
            // every frame.
            if (f < 60 * 5 || f % 30 != 0) continue;
            for (var i = 0; i < members.Count; i++)
            {
                // Slots that fall into a building are out of reach; judge only the ones a member can stand on.
                var slot = squad.SlotPosition(members[i].GetComponent<FormationFollower>()!.Slot);
                if (!Engine.Navigation.IsWalkable(slot)) continue;
                slotGap[i] += PlaceField.FlatDistance(members[i].Transform.Position, slot);
                counted[i]++;
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // A patrol may be back near its first point when time runs out, so a leader that is close
        // to it passes as long as it is still patrolling.
        Assert.True(PlaceField.FlatDistance(leader.Transform.Position, PlaceField.PointsOf(leader.WaypointGroup!)[0]) > 3f || leader.State == NpcState.Patrol);
        for (var i = 0; i < members.Count; i++)
        {
            Assert.Equal(NpcState.Follow, members[i].State);
            // On average a member stays nearer its slot than its row is from the leader (plus its slack):
            // narrow streets and the leader's turns make it lag, but it never drops out of formation.
            var follower = members[i].GetComponent<FormationFollower>()!;
            // A member whose slot was never walkable has 0 / 0 here, which is NaN; the comparison
            // below is then false and the test fails instead of passing unmeasured.
            var mean = slotGap[i] / counted[i];
            // Integer division pairs the slots into rows: slots 0 and 1 may average one spacing
            // plus the slack, slots 2 and 3 two spacings plus the slack.
            Assert.True(mean < squad.Spacing * (follower.Slot / 2 + 1) + follower.Slack, $"place {environment}: member {i} keeps {mean:F1} m from its slot on average");
        }
    }

    [Fact]
    public void A_member_the_leader_walks_into_steps_aside_instead_of_standing_in_its_view()
    {
        NpcBrain? member = null;
        CharacterMover? leader = null;
        using var field = PlaceField.Load(0, a =>
        {
            var at = PlaceField.PointsOf(a.PlayerSpawnPoints)[0];
            var body = new SceneObject("Leader") { Layer = Layers.Player };
            body.Transform.Position = at;
            leader = body.AddComponent<CharacterMover>();
            var squad = body.AddComponent<SquadLeader>();
            // Right behind the leader, where its slot is before the leader turns round.
            member = PlaceField.Soldier(at + new Vector3(0, 0, -2f), Factions.Player, b => b.StandWatch = false);
            squad.Members.Add(member.SceneObject.AddComponent<FormationFollower>());
        });
        var game = field.Game;
        game.Step(30);
        // The leader turns to face the member and keeps walking into it, as a player backtracking does.
        leader!.Transform.EulerAngles = new Vector3(0, 180, 0);
        var inFace = 0;
        for (var f = 0; f < 180; f++)
        {
            // Two units a second forward at 60 frames a second, so about 6 units over the loop,
            // with a small push down that keeps the mover on the ground.
            leader.Move(leader.Transform.Forward * (2f / 60f) + new Vector3(0, -0.05f, 0));
            game.Step();
            var to = member!.Transform.Position - leader.Transform.Position;
            var flat = new Vector3(to.X, 0, to.Z);
            // In the face means closer than 1.4 on the flat and within about 45 degrees of the
            // leader's forward direction, as the cosine must exceed 0.7. Height is ignored.
            if (flat.Length() < 1.4f && Vector3.Dot(Vector3.Normalize(flat), leader.Transform.Forward) > 0.7f) inFace++;
        }
        // Fewer than 30 of 180 frames, half a second, is the time allowed for noticing the leader
        // and stepping aside.
        Assert.True(inFace < 30, $"the member stood in the leader's face for {inFace} frames");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_member_the_leader_aims_past_steps_out_of_the_line_of_fire_and_stays_out(bool fighting)
    {
        NpcBrain? member = null;
        NpcBrain? enemy = null;
        SquadLeader? squad = null;
        using var field = PlaceField.Load(0, a =>
        {
            var body = new SceneObject("Leader") { Layer = Layers.Player };
            // Everyone stands on x = 0: the leader at z = -46, the member 7 units ahead of it and
            // the enemy 19 ahead, so the member is exactly between the leader and its target.
            body.Transform.Position = new Vector3(0, 0, -46);
            body.AddComponent<CharacterMover>();
            var eye = new SceneObject("View");
            eye.Transform.SetParent(body.Transform, false);
            eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            squad = body.AddComponent<SquadLeader>(l => l.Aim = eye.Transform);
            member = PlaceField.Soldier(new Vector3(0, 0, -39), Factions.Player, b => b.StandWatch = false);
            squad.Members.Add(member.SceneObject.AddComponent<FormationFollower>());
            if (!fighting) return;
            enemy = PlaceField.Soldier(new Vector3(0, 0, -27), Factions.Enemy, b => { b.StandWatch = true; b.Damage = 0; }, yaw: 180);
            // With this many hit points and a damage of 0, the enemy neither dies nor kills the
            // member, and the fight lasts through the whole measurement.
            enemy.Health!.HitPoints = enemy.Health.MaxHitPoints = 1_000_000;
        });
        var game = field.Game;
        var aim = squad!.Aim!;
        // The leader aims straight through the member's chest, at the enemy (or the field) beyond it.
        var target = new Vector3(0, SquadLeader.ChestHeight, -27);
        aim.Rotation = Angles.LookRotation(target - aim.Position, Vector3.UnitY);
        game.Step();
        // Confirms the member starts in the line; without this, the later checks could pass for
        // one that was never in the way.
        Assert.True(squad.InLineOfFire(member!.Transform.Position));
        game.AdvanceSeconds(1.5);
        Assert.False(squad.InLineOfFire(member.Transform.Position), $"still in the line at {member.Transform.Position}");
        var back = 0;
        for (var f = 0; f < 180; f++)
        {
            game.Step();
            // Leaving the line once is not enough, since formation or combat movement may pull the
            // member back. Up to 9 frames in 3 seconds are tolerated.
            if (squad.InLineOfFire(member.Transform.Position)) back++;
        }
        Assert.True(back < 10, $"walked back into the line for {back} frames");
        if (fighting) Assert.Equal(NpcState.Attack, member.State); // and fights on from beside the line
    }
}
