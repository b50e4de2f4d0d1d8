namespace Squadfire.Desktop.Tests;

/// <summary>Clicks shorter than a frame: the server's presses matched against raylib's, frame by frame.</summary>
public sealed class LostPressFinderTests
{
    // Each frame as "raw,seen"; the frames where a lost press should count.
    [Theory]
    [InlineData("1,1 0,0 0,0", "")]            // an ordinary click: both sides see it in the same frame
    [InlineData("1,0 0,1 0,0", "")]            // the server's report comes a frame before raylib's state
    [InlineData("0,1 1,0 0,0", "")]            // raylib's state comes a frame before the server's report
    [InlineData("1,0 0,0 0,0", "1")]           // a click raylib never showed counts one frame later
    [InlineData("2,1 0,0 0,0", "1")]           // two clicks in one frame, one of them seen
    [InlineData("1,0 1,0 0,0 0,0", "1 2")]     // two quick clicks in a row, each counted once
    [InlineData("0,1 0,1 0,0", "")]            // presses only raylib saw are never doubled
    public void Only_presses_raylib_never_showed_count_and_each_once(string frames, string lostAt)
    {
        var finder = new LostPressFinder();
        var lost = new List<int>();
        var steps = frames.Split(' ');
        for (var i = 0; i < steps.Length; i++)
        {
            var parts = steps[i].Split(',');
            if (finder.Step(int.Parse(parts[0]), parts[1] == "1")) lost.Add(i);
        }
        Assert.Equal(lostAt, string.Join(' ', lost));
    }
}
