/*
 * Writes events through AnalyticsEventFile and reads the results back from disk. The test
 * framework creates a new instance for each test, so each gets its own temporary folder, which
 * Dispose removes. Event times are passed in, which keeps the expected text fixed.
 */
using System.Text.Json;
using Squadfire.Engine;

namespace Squadfire.Game.Tests.Analytics;

/// <summary>The JSON-lines file of one analytics service: its lines, its rotation and a folder that cannot be written.</summary>
public sealed class AnalyticsEventFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squadfire-events-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_event_is_one_json_line_with_time_name_session_and_parameters()
    {
        var file = new AnalyticsEventFile(Path.Combine(_folder, "app.jsonl"));
        // The quotes and the line break in the name must be escaped; a raw line break would split
        // one event over two lines and spoil the count below. The folder does not exist yet, so
        // the first write has to create it.
        Assert.True(file.Write("level_\"1\"_play\n", "s1", Noon));
        Assert.True(file.Write("second", "s1", Noon.AddSeconds(1)));
        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2026-12-24T12:00:00.000Z", first.GetProperty("time").GetString());
        Assert.Equal("level_\"1\"_play\n", first.GetProperty("name").GetString());
        Assert.Equal("s1", first.GetProperty("session").GetString());
        Assert.Equal(JsonValueKind.Object, first.GetProperty("parameters").ValueKind);
    }

    [Fact]
    public void A_full_file_is_rotated_and_only_the_last_few_are_kept()
    {
        // The 40 events need more than the 900 bytes that three files of 300 can hold, so the
        // oldest must be dropped.
        var file = new AnalyticsEventFile(Path.Combine(_folder, "app.jsonl"), maxBytes: 300, keptFiles: 2);
        for (var i = 0; i < 40; i++) Assert.True(file.Write("event_" + i, "s", Noon));
        Assert.True(new FileInfo(file.Older(0)).Length <= 300);
        Assert.True(File.Exists(file.Older(1)));
        Assert.True(File.Exists(file.Older(2)));
        Assert.False(File.Exists(file.Older(3)));
        Assert.Equal("event_39", AnalyticsFiles.Names(file.Path).Last());
        // Oldest first across the kept files, with nothing lost between them.
        var all = AnalyticsFiles.Names(file.Older(2)).Concat(AnalyticsFiles.Names(file.Older(1))).Concat(AnalyticsFiles.Names(file.Path)).ToList();
        // The names must run without a gap from the first kept event to event_39. If the first
        // were event_31, the range would hold 40 - 31 = 9 names.
        var firstKept = int.Parse(all[0]["event_".Length..]);
        Assert.Equal(Enumerable.Range(firstKept, 40 - firstKept).Select(i => "event_" + i), all);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_once_and_writing_goes_on_failing_quietly()
    {
        Directory.CreateDirectory(_folder);
        // A plain file occupies the name of the needed folder, so creating that folder fails.
        var blocker = Path.Combine(_folder, "analytics");
        File.WriteAllText(blocker, "a file where the folder should be");
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            var file = new AnalyticsEventFile(Path.Combine(blocker, "app.jsonl"));
            Assert.False(file.Write("a", "s", Noon));
            Assert.False(file.Write("b", "s", Noon));
            // Both writes return false, yet only one warning may appear.
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Analytics events cannot be written", StringComparison.Ordinal));
        }
        finally
        {
            // The log is shared static state, so the sink is removed even when an assertion fails.
            Log.RemoveSink(log);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
