/*
 * Plays neighbouring levels of a place headlessly and checks that they differ in start points,
 * enemy fronts, enemy mix and briefing. Play runs one battle to just short of its kill target and
 * returns a Played snapshot, so the theory can compare levels after their battles are disposed.
 * Play also checks each battle against itself: the player starts on a listed point, and enemies
 * appear on listed fronts.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>Neighbouring levels of a place play differently, not only with more enemies.</summary>
public sealed class LevelVarietyTests
{
    private sealed record Played(Vector3 Start, HashSet<Vector3> Starts, HashSet<Vector3> Fronts, string Mix, HashSet<string> KindsSeen, string Objective);

    private static Played Play(int env, int level)
    {
        using var run = BattleRun.Start(env: env, level: level);
        run.Game.Step();
        var start = run.Player.Transform.Position;
        static HashSet<Vector3> Of(SceneObject parent) => PlaceAnchors.Points(parent).Select(p => p.Transform.Position).ToHashSet();
        var starts = Of(run.Scene.Anchors.PlayerSpawnPoints);
        var fronts = Of(run.Scene.Anchors.EnemySpawnPoints);
        var spawnedAt = new List<Vector3>();
        var kinds = new HashSet<string>();
        // Attached before PressOk so that enemies arriving once the battle is under way are
        // recorded at the position where they were added.
        NpcRoster.Current.Added += b =>
        {
            if (b.Faction == Factions.Player) return;
            spawnedAt.Add(b.Transform.Position);
            kinds.Add(b.SceneObject.Name);
        };
        run.PressOk();
        run.Toughen();
        // Stays at least one kill short of the target, so these kills can't complete the level: a
        // target of 10 gives 6 kills, a target of 4 gives 3.
        for (var i = 0; i < Math.Min(6, run.Director.KillTarget - 1); i++) run.KillNextEnemy();
        Assert.Contains(starts, p => Vector3.Distance(p, start) < 0.5f);
        Assert.All(spawnedAt, p => Assert.Contains(fronts, f => Vector3.Distance(f, p) < 0.5f));
        // Sorted by name, so two levels with the same types in another order count as the same
        // mix.
        var mix = string.Join(",", run.Director.typesOfNPC.Select(t => t.Name).Order());
        return new Played(start, starts, fronts, mix, kinds, run.Scene.Hud.objectiveText.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Each_level_differs_from_the_one_before_in_start_enemy_front_mix_and_briefing(int env)
    {
        var played = Enumerable.Range(0, 6).Select(l => Play(env, l)).ToList();
        for (var i = 1; i < played.Count; i++)
        {
            var (a, b) = (played[i - 1], played[i]);
            Assert.Empty(a.Starts.Intersect(b.Starts)); // another flank to start from
            // Fronts may share points and only the whole sets must differ, while the start points
            // above may not overlap at all.
            Assert.False(a.Fronts.SetEquals(b.Fronts), $"levels {i} and {i + 1} draw enemies from the same points");
            Assert.NotEqual(a.Mix, b.Mix);
            Assert.NotEqual(a.Objective, b.Objective);
        }
        // What spawns is what the mix says.
        foreach (var p in played) Assert.All(p.KindsSeen, k => Assert.Contains(k, p.Mix));
        // Keeps the check above meaningful: at least one of the six levels must really have sent
        // two kinds.
        Assert.Contains(played, p => p.KindsSeen.Count >= 2);
    }

    [Fact]
    public void The_first_level_sends_riflemen_only()
    {
        var first = Play(0, 0);
        Assert.Equal(new[] { "EnemyRifleman" }, first.KindsSeen.ToArray());
    }
}
