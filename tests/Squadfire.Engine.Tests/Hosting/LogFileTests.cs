/*
 * Checks that FileLogSink writes one line per message and that a path it cannot write to does not
 * stop the caller. The failing case goes through the shared Log, the working one calls the sink
 * directly.
 */
using Squadfire.Engine;
using Squadfire.Engine.Tests.Store;

namespace Squadfire.Engine.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_log_file_that_cannot_be_written_says_so_once_and_the_game_goes_on()
    {
        // A plain file takes the name that the log path needs as a folder, so opening the log
        // below it must fail.
        File.WriteAllText(_dir.File("file"), "in the way");
        var fallback = new StringWriter();
        var sink = new FileLogSink(_dir.File("file/squadfire.log")) { Fallback = fallback };
        Log.AddSink(sink);
        // Log is shared by the whole process, so the sink has to come off even when a call throws.
        try
        {
            Log.Info("first");
            Log.Error("second");
            Log.Warning("third");
        }
        finally { Log.RemoveSink(sink); }

        Assert.NotNull(sink.Failure);
        var lines = fallback.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("squadfire.log cannot be written", line);
    }

    [Fact]
    public void A_writable_log_file_gets_every_line()
    {
        var sink = new FileLogSink(_dir.File("squadfire.log"));
        sink.Write(LogLevel.Info, "one");
        sink.Write(LogLevel.Error, "two");
        Assert.Null(sink.Failure);
        Assert.Equal(new[] { "[Info] one", "[Error] two" }, File.ReadAllLines(_dir.File("squadfire.log")));
    }
}
