/*
 * Checks GroundGrid's lookup of points by their place on the ground. The tests add points, call
 * Build and then ask Near, which puts the indexes of the points, in the order they were added,
 * into a list. Random crowds are compared with a plain scan of the same points; fixed points cover
 * unusable coordinates and rebuilding after Clear.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Navigation;

public class GroundGridTests
{
    public static TheoryData<string, float, float> Crowds => new()
    {
        // name, spread of the points (metres), radius asked about
        { "a packed crowd", 30f, 5f },
        { "a crowd on a wide field", 400f, 45f },
        { "points far apart (the cells coarsen)", 100_000f, 60f },
        { "a radius wider than the field", 20f, 500f },
    };

    // Every point within the radius is found, each once; checked against every point by hand, for questions
    // inside and round the edges of the crowd.
    [Theory, MemberData(nameof(Crowds))]
    public void A_question_finds_every_point_within_its_radius_once(string crowd, float spread, float radius)
    {
        // The name's length is the seed, 14 for "a packed crowd", so a failing row can be
        // repeated, but renaming a row can change its points.
        var random = new Random(crowd.Length);
        var points = Enumerable.Range(0, 300).Select(_ => new Vector3(Spot(random, spread), random.NextSingle() * 3, Spot(random, spread))).ToList();
        var grid = new GroundGrid(4f);
        foreach (var p in points) grid.Add(p);
        grid.Build();

        var found = new List<int>();
        for (var q = 0; q < 200; q++)
        {
            // With a spread of 30, points lie within 15 of the origin on each axis and questions
            // within 19.5, so some can fall outside the crowd.
            var at = new Vector3(Spot(random, spread * 1.3f), 0, Spot(random, spread * 1.3f));
            found.Clear();
            grid.Near(at, radius, found);
            var within = points.Select((p, i) => (p, i)).Where(x => Flat(x.p - at) <= radius).Select(x => x.i);
            // The first argument is the superset: a missed point fails, extra points beyond the
            // radius do not. The sets hide repeats, hence the count below.
            Assert.Subset(found.ToHashSet(), within.ToHashSet());
            Assert.Equal(found.Count, found.Distinct().Count());
        }
    }

    [Fact]
    public void Points_at_no_place_break_nothing_and_the_rest_are_found_where_they_stand()
    {
        var grid = new GroundGrid(4f);
        grid.Add(new Vector3(1, 0, 1));
        grid.Add(new Vector3(float.NaN, 0, 0));
        grid.Add(new Vector3(float.PositiveInfinity, 0, 5));
        grid.Add(new Vector3(30, 0, 30));
        grid.Build();
        var found = new List<int>();
        grid.Near(new Vector3(30, 0, 29), 2f, found);
        // The NaN and infinite points still take indexes 1 and 2, so this one stays 3.
        Assert.Contains(3, found);
        Assert.DoesNotContain(0, found);
        found.Clear();
        grid.Near(new Vector3(500, 0, 500), 2f, found);
        Assert.Empty(found);
    }

    [Fact]
    public void A_grid_built_again_forgets_the_points_before()
    {
        var grid = new GroundGrid(4f);
        for (var i = 0; i < 50; i++) grid.Add(new Vector3(i, 0, 0));
        grid.Build();
        grid.Clear();
        grid.Add(new Vector3(100, 0, 100));
        grid.Build();
        var found = new List<int>();
        grid.Near(new Vector3(10, 0, 0), 20f, found);
        Assert.Empty(found);
        grid.Near(new Vector3(100, 0, 99), 2f, found);
        // Index 0 shows that Clear restarts the numbering as well.
        Assert.Equal([0], found);
    }

    private static float Spot(Random random, float spread) => (random.NextSingle() - 0.5f) * spread;

    /// <summary>
    /// Drops the height: points stand up to 3 above the questions, and the radius is measured on
    /// the ground.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
