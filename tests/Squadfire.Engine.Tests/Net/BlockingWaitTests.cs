using System.Diagnostics;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Net;

/// <summary>While a blocking request waits, the host's pump keeps running, so its window stays alive.</summary>
public sealed class BlockingWaitTests
{
    [Fact]
    public void A_blocking_request_pumps_the_host_while_it_waits_and_not_after()
    {
        using var server = new LoopbackServer().Route("/slow", async (s, t) =>
        {
            await Task.Delay(600, t);
            await LoopbackServer.Write(s, LoopbackServer.Head(200, 2) + "{}", t);
        });
        var pumps = 0;
        Runtime.Reset();
        using var runtime = new Runtime(new RuntimeOptions { Platform = new RecordingPlatform(), WhileBlocked = () => pumps++ });
        var clock = Stopwatch.StartNew();
        var answer = WebRequest.Get(server.Url("/slow"), 5);
        Assert.True(answer.IsSuccess);
        // About one pump every 16 ms of the wait.
        Assert.InRange(pumps, 10, (int)(clock.ElapsedMilliseconds / 10) + 1);
        var after = pumps;
        Thread.Sleep(50);
        Assert.Equal(after, pumps);
    }
}
