/*
 * Spawns enemies and the player's AI team as routines that wait between copies. Start launches the
 * first wave and the team, and OnAIDie launches one-copy routines for replacements. Enemies count
 * against the spawn cap in the shared _book, while team members have no cap. Both kinds take their
 * spawn points and patrol groups from activeEnvironment_Logic, so Initialization has to run first.
 */
using System.Collections;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

public sealed partial class MyNPCWaveManager
{
    /// <summary>Spawns up to <paramref name="count"/> enemies, one every <see cref="time_BTW_NPC_Spawn"/> seconds, within the spawn cap.</summary>
    public IEnumerator SpawnEnemies(int count)
    {
        yield return Wait.Seconds(1);
        for (var n = 0; n < count; n++)
        {
            // Checked before each copy because the first wave and replacement routines can overlap
            // and draw on the same cap.
            if (!_book.CanSpawn) yield break;
            SpawnOneEnemy();
            yield return Wait.Seconds(time_BTW_NPC_Spawn);
        }
    }

    private void SpawnOneEnemy()
    {
        var parent = activeEnvironment_Logic?.spawnPoints_Parent;
        if (typesOfNPC.Count == 0 || parent == null || parent.Transform.ChildCount == 0)
        {
            Log.Warning("MyNPCWaveManager: no enemy templates or spawn points; nothing spawned.");
            // The attempt still uses up one place under the cap, although no enemy appears.
            _book.TrySpawn();
            return;
        }
        var template = typesOfNPC[Dice.Range(0, typesOfNPC.Count)];
        var points = parent.Transform;
        // The test marks a point as occupied while the player stands in its trigger; a point
        // without an NPCSpawnPoint never counts as occupied.
        var index = SpawnPointDraw.Draw(points.ChildCount, i => points.GetChild(i).SceneObject.GetComponent<NPCSpawnPoint>() is { HasPlayer: true });
        var point = points.GetChild(index);
        // Face the way the point faces (towards the fight), so watchers look at the field.
        var copy = SceneObject.Instantiate(template, point.Position, point.Rotation);
        var brain = copy.GetComponent<NpcBrain>();
        if (brain != null)
        {
            // Successive enemies take turns at three roles: hunt, stand watch, patrol. With
            // tempCounter starting at 0, the fourth enemy hunts again; a copy without a brain
            // doesn't advance the turn.
            switch (tempCounter)
            {
                case 0:
                    brain.HuntPlayer = true; brain.StandWatch = false; brain.WalkOnPatrol = false;
                    brain.WaypointGroup = PatrolGroup(1);
                    break;
                case 1:
                    brain.HuntPlayer = false; brain.StandWatch = true; brain.WalkOnPatrol = false;
                    brain.WaypointGroup = PatrolGroup(1);
                    break;
                default:
                    brain.WalkOnPatrol = true; brain.StandWatch = false; brain.HuntPlayer = false;
                    var groups = activeEnvironment_Logic?.enemyPatrolPointsParent?.Transform.ChildCount ?? 0;
                    // The upper bound is exclusive, so three groups give 0 to 2. Math.Max keeps
                    // the range non-empty when there are no groups, and PatrolGroup then returns
                    // null.
                    brain.WaypointGroup = PatrolGroup(Dice.Range(0, Math.Max(groups, 1)));
                    break;
            }
            tempCounter = (tempCounter + 1) % 3;
        }
        _book.TrySpawn();
    }

    /// <summary>Spawns <paramref name="count"/> copies of the selected team member, 3 seconds from now.</summary>
    public IEnumerator SpwanTeamMember(int numberOfCompanion)
    {
        yield return Wait.Seconds(3);
        for (var n = 0; n < numberOfCompanion; n++)
        {
            SpawnOneTeamMember();
            yield return Wait.Seconds(time_BTW_NPC_Spawn);
        }
    }

    private void SpawnOneTeamMember()
    {
        var logic = activeEnvironment_Logic;
        // Without team spawn points, team members share the enemies' points.
        var parent = logic?.teamSpawnPoints_Parent ?? logic?.spawnPoints_Parent;
        if (teamMembers.Count == 0 || parent == null || parent.Transform.ChildCount == 0) return;
        companion_SpawnPoint_Number = Dice.Range(0, parent.Transform.ChildCount);
        var point = parent.Transform.GetChild(companion_SpawnPoint_Number);
        var template = teamMembers[Math.Clamp(currentTeamMemmber, 0, teamMembers.Count - 1)];
        var copy = SceneObject.Instantiate(template, point.Position, point.Rotation);
        companion_Transform = copy.Transform;
        if (companionHealthBar != null) companionHealthBar.FillAmount = 1f;
        var brain = copy.GetComponent<NpcBrain>();
        if (brain != null)
        {
            brain.HuntPlayer = false;
            brain.WalkOnPatrol = true;
            brain.WaypointGroup = PatrolGroup(1);
        }
        var follower = copy.GetComponent<FormationFollower>();
        var leader = Alive.Of(squadLeader);
        if (follower != null && leader != null)
        {
            // Destroyed and dead members leave the list first, so the slot below comes from the
            // living ones only: with two left, the newcomer gets slot 2. Slot must be read before
            // Add, which raises the count.
            leader.Members.RemoveAll(m => !Alive.Is(m) || m.GetComponent<NpcHealth>() is { IsDead: true });
            follower.Leader = leader;
            follower.Slot = leader.Members.Count;
            leader.Members.Add(follower);
        }
    }

    /// <summary>The waypoint group at child <paramref name="index"/> of the patrol parent (the first when there are fewer).</summary>
    private SceneObject? PatrolGroup(int index)
    {
        var parent = activeEnvironment_Logic?.enemyPatrolPointsParent;
        if (parent == null || parent.Transform.ChildCount == 0) return null;
        // With a single group, a request for index 1 falls back to child 0. A negative index is
        // not caught here.
        return parent.Transform.GetChild(index < parent.Transform.ChildCount ? index : 0).SceneObject;
    }
}
