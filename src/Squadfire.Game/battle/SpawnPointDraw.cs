using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Draws a spawn point that does not hold the player. The draw is bounded: after a few unlucky draws it
/// takes a free point if there is one, and any point when the player seems to hold them all.
/// </summary>
public static class SpawnPointDraw
{
    public const int MaxDraws = 8;

    /// <summary>A point index from 0 to <paramref name="count"/> − 1 for which <paramref name="hasPlayer"/> is false where possible.</summary>
    public static int Draw(int count, Func<int, bool> hasPlayer)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), "No spawn points.");
        for (var i = 0; i < MaxDraws; i++)
        {
            var p = Dice.Range(0, count);
            if (!hasPlayer(p)) return p;
        }
        var free = Enumerable.Range(0, count).Where(p => !hasPlayer(p)).ToArray();
        if (free.Length > 0) return free[Dice.Range(0, free.Length)];
        Log.Warning("Every spawn point holds the player; spawning at any point.");
        return Dice.Range(0, count);
    }
}
