/*
 * Checks how StoredIndex turns a saved number into a usable index and when it logs the correction.
 * Level treats the value one past the end specially, while Clamp falls back to the first entry.
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Progress;

public sealed class StoredIndexTests
{
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(19, 19, null)]
    [InlineData(20, 19, LogLevel.Info)]       // completing the last level leaves the selection one past it
    [InlineData(21, 0, LogLevel.Warning)]
    [InlineData(-1, 0, LogLevel.Warning)]
    [InlineData(int.MaxValue, 0, LogLevel.Warning)]
    [InlineData(int.MinValue, 0, LogLevel.Warning)]
    public void Stored_levels_map_to_a_playable_level(int stored, int played, LogLevel? logged)
    {
        using var game = GameHarness.Create();
        Assert.Equal(played, StoredIndex.Level(stored, 20));
        // A null level marks a row that needs no correction, so the log must stay empty; otherwise
        // a line of that level has to quote the stored number.
        if (logged is { } level) Assert.Contains(game.Log.Lines, l => l.Level == level && l.Message.Contains(stored.ToString()));
        else Assert.Empty(game.Log.Lines);
    }

    /// <summary>
    /// Unlike Level, where 20 of 20 becomes 19, a value equal to the count goes to 0 here.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(-5, 3, 0)]
    public void Stored_list_indices_fall_back_to_the_first_entry(int stored, int count, int expected)
    {
        using var game = GameHarness.Create();
        Assert.Equal(expected, StoredIndex.Clamp(stored, count, "team member"));
        Assert.Equal(expected != stored, game.Log.Contains("team member", LogLevel.Warning));
    }
}
