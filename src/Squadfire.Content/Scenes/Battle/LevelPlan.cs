using System.Globalization;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// What makes one single-player level of a place its own beside the count: the flank the player starts on,
/// the part of the field the enemies come from, and which kinds of soldier they are. Worked out from the
/// level's number, so neighbouring levels always differ in all three (start and enemy area cycle with
/// different periods, the mix with a third), and the same level always plays the same way.
/// </summary>
/// <param name="Start">The player's flank.</param>
/// <param name="Front">Where the enemies come from.</param>
/// <param name="Mix">The enemy kinds a spawn draws from; a kind listed twice comes twice as often.</param>
public sealed record LevelPlan(LevelFlank Start, EnemyFront Front, IReadOnlyList<EnemyKind> Mix)
{
    private static readonly EnemyKind R = EnemyKind.Rifleman, G = EnemyKind.Gunner, M = EnemyKind.Marksman;

    /// <summary>The mixes in level order: riflemen alone to begin with, then each kind leads in turn.</summary>
    private static readonly EnemyKind[][] Mixes =
    {
        new[] { R }, new[] { R, R, G }, new[] { R, R, M }, new[] { R, G, M }, new[] { G, G, R }, new[] { M, M, R },
    };

    /// <summary>The plan of zero-based <paramref name="level"/>.</summary>
    public static LevelPlan For(int level)
    {
        var n = Math.Max(level, 0);
        return new LevelPlan((LevelFlank)(n % 3), (EnemyFront)(n % 4), Mixes[n % Mixes.Length]);
    }

    /// <summary>The player points on this plan's flank: the west, middle or east third of them by position.</summary>
    public IReadOnlyList<SceneObject> PlayerPoints(IReadOnlyList<SceneObject> all)
    {
        var byX = all.OrderBy(p => p.Transform.Position.X).ToList();
        var third = Math.Max(1, byX.Count / 3);
        var picked = Start switch
        {
            LevelFlank.West => byX.Take(third),
            LevelFlank.East => byX.Skip(byX.Count - third),
            _ => byX.Skip(third).Take(Math.Max(1, byX.Count - 2 * third)),
        };
        return picked.ToList();
    }

    /// <summary>The enemy points of this plan's front (all of them where a front would leave fewer than three).</summary>
    public IReadOnlyList<SceneObject> EnemyPoints(IReadOnlyList<SceneObject> all)
    {
        Func<Vector3, bool> keep = Front switch
        {
            EnemyFront.West => p => p.X <= 0,
            EnemyFront.East => p => p.X >= 0,
            EnemyFront.FarSide => p => p.Z >= Median(all.Select(a => a.Transform.Position.Z)),
            _ => _ => true,
        };
        var picked = all.Where(p => keep(p.Transform.Position)).ToList();
        return picked.Count >= 3 ? picked : all.ToList();
    }

    /// <summary>The line the objectives panel adds to the kill target: who the enemies are and where they come from.</summary>
    public string Briefing()
    {
        var kinds = Mix.Distinct().Select(k => k.Plural).ToList();
        var who = kinds.Count == 1 ? kinds[0] : string.Join(", ", kinds.Take(kinds.Count - 1)) + " and " + kinds[^1];
        var where = Front switch
        {
            EnemyFront.West => "from the west",
            EnemyFront.East => "from the east",
            EnemyFront.FarSide => "from the far side",
            _ => "from every side",
        };
        return string.Create(CultureInfo.InvariantCulture, $"Expect {who}, {where}.");
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
