using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Physics;

public class BroadPhaseTests
{
    // A battle's place, then another far off: once the first has gone, nothing of it is kept or found.
    [Fact]
    public void A_place_that_has_gone_leaves_nothing_behind_and_the_next_one_is_found()
    {
        var grid = new BroadPhase();
        for (var i = 0; i < 40; i++) grid.Update(i, Box(new Vector3(i * 10f, 0, 0)));
        grid.Update(40, new Bounds(Vector3.Zero, new Vector3(900, 1, 900))); // a floor, kept apart as large
        for (var i = 0; i <= 40; i++) grid.Remove(i);

        var next = Box(new Vector3(-500, 0, -500));
        grid.Update(3, next);
        Assert.True(grid.TryGetExtent(out var extent));
        Assert.Equal(next, extent);
        var found = new List<int>();
        grid.Query(new Bounds(new Vector3(-2000, -10, -2000), new Vector3(2000, 10, 2000)), found);
        Assert.Equal(new[] { 3 }, found);
    }

    // Moving the only entry is no emptying: it stays where it went and is found there.
    [Fact]
    public void The_only_entry_moved_stays_found()
    {
        var grid = new BroadPhase();
        grid.Update(0, Box(Vector3.Zero));
        grid.Update(0, Box(new Vector3(20, 0, 0)));
        var found = new List<int>();
        grid.Query(Box(new Vector3(20, 0, 0)), found);
        Assert.Equal(new[] { 0 }, found);
        Assert.True(grid.TryGetExtent(out _));
    }

    private static Bounds Box(Vector3 center) => new(center - new Vector3(0.5f), center + new Vector3(0.5f));
}
