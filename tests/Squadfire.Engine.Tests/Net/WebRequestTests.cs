/*
 * Sends WebRequest calls to a loopback server and checks which result, status, body and error text
 * each kind of answer gives. The constructor registers one route per server behaviour, then starts
 * a game over _transport. WebRequest is handed no transport by its callers, so a call depends on
 * the game or runtime alive at that moment; tests that need another setup dispose _game first and
 * create their own. The last test uses GetRoutine instead, whose callback writes into a Fetcher
 * component while the test steps frames.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Body limit in bytes, 65536. The cap test gives it to its runtime, and the routes use it to
    /// announce one byte too many or to send exactly enough.
    /// </summary>
    private const long Cap = 64 * 1024;
    private readonly LoopbackServer _server = new();
    private readonly HttpClientTransport _transport = new();
    private readonly GameHarness _game;

    public WebRequestTests()
    {
        _server
            .Text("/ok", 200, "hello, squad")
            .Text("/missing", 404, "nothing here")
            .Text("/created", 201, "made")
            .Route("/silent", (_, t) => Task.Delay(Timeout.Infinite, t))
            .Route("/stall", async (s, t) =>
            {
                // The head declares 1000 bytes but only 14 follow, and the wait after it lasts
                // until t is cancelled, so the client is left hanging inside the body.
                await LoopbackServer.Write(s, LoopbackServer.Head(200, 1000) + "only the start", t);
                await Task.Delay(Timeout.Infinite, t);
            })
            .Route("/declared-big", (s, t) => LoopbackServer.Write(s, LoopbackServer.Head(200, Cap + 1), t))
            .Route("/endless", async (s, t) =>
            {
                await LoopbackServer.Write(s, LoopbackServer.Head(200, null), t);
                // Eight chunks of 8192 bytes make exactly 65536, so the ninth goes past the cap.
                // No length is declared, so the client can find out only by counting what it
                // reads.
                var chunk = new byte[8192];
                while (!t.IsCancellationRequested) await s.WriteAsync(chunk, t);
            })
            .Route("/exact", async (s, t) =>
            {
                await LoopbackServer.Write(s, LoopbackServer.Head(200, null), t);
                await s.WriteAsync(new byte[Cap], t);
            });
        _game = GameHarness.Create(scenes: Array.Empty<SceneEntry>(), http: _transport);
    }

    public void Dispose()
    {
        // Some tests have already disposed _game, so a second Dispose has to be harmless. The game
        // goes before the transport it was given.
        _game.Dispose();
        _transport.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_200_answer_gives_status_and_body()
    {
        var r = WebRequest.Get(_server.Url("/ok"), 5);
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("hello, squad", r.Text);
        Assert.Equal("", r.Error);

        // The server's own success code must come through, not a plain 200.
        Assert.Equal(201, WebRequest.Get(_server.Url("/created"), 5).StatusCode);
    }

    [Fact]
    public void A_404_is_an_http_error_with_its_body_not_a_network_error()
    {
        var r = WebRequest.Get(_server.Url("/missing"), 5);
        Assert.Equal(WebResult.HttpError, r.Result);
        Assert.True(r.IsHttpError);
        Assert.False(r.IsNetworkError);
        Assert.Equal(404, r.StatusCode);
        Assert.Equal("nothing here", r.Text);
        Assert.Contains("404", r.Error);
    }

    [Fact]
    public void A_refused_port_and_an_unknown_name_are_network_errors_with_a_clear_text()
    {
        var refused = WebRequest.Get($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/x", 5);
        Assert.Equal(WebResult.NetworkError, refused.Result);
        Assert.Contains("refused", refused.Error);
        // No HTTP answer ever came, so there is no status to report and the code stays 0.
        Assert.Equal(0, refused.StatusCode);

        // The .invalid domain never resolves.
        var unknown = WebRequest.Get("http://squadfire-config.invalid/ads.json", 5);
        Assert.Equal(WebResult.NetworkError, unknown.Result);
        Assert.Contains("Name not found: squadfire-config.invalid", unknown.Error);
    }

    [Theory]
    [InlineData("/silent")] // accepts and never answers
    [InlineData("/stall")]  // sends headers and part of the body, then nothing
    public void A_server_that_stops_answering_ends_by_the_time_out(string path)
    {
        // The limit has to cover reading the body as well as waiting for the headers, or "/stall"
        // would hang after its first 14 bytes. The error is expected to name the limit in seconds.
        var r = WebRequest.Get(_server.Url(path), 0.5);
        Assert.Equal(WebResult.TimedOut, r.Result);
        Assert.True(r.IsNetworkError);
        Assert.Contains("0.5", r.Error);
    }

    [Theory]
    [InlineData("/declared-big", WebResult.TooLarge)]
    [InlineData("/endless", WebResult.TooLarge)]
    [InlineData("/exact", WebResult.Success)]
    public void A_body_past_the_cap_fails_cleanly_and_one_at_the_cap_is_read(string path, WebResult expected)
    {
        // The constructor's game was made without this cap, so it makes way for a runtime that has
        // it. "/declared-big" sends a head for 65537 bytes and no body at all, so there TooLarge
        // must come from the declared length alone.
        _game.Dispose();
        using var runtime = new Runtime(new RuntimeOptions { Platform = new RecordingPlatform(), Http = _transport, MaxWebBodyBytes = Cap });
        var r = WebRequest.Get(_server.Url(path), 5);
        Assert.Equal(expected, r.Result);
        if (expected == WebResult.Success) Assert.Equal(Cap, r.Bytes.Length);
        else
        {
            // A body over the limit is dropped whole instead of being cut at the cap, and the
            // error names the limit.
            Assert.Empty(r.Bytes);
            Assert.Contains(Cap.ToString(), r.Error);
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/ads.json")]
    [InlineData("")]
    public void Anything_but_an_http_address_is_refused_without_a_request(string url)
    {
        // This harness gets no transport of its own choice, so game.Http stands in and lists the
        // requests made. An empty list shows that the address was turned down before the transport
        // was reached.
        _game.Dispose();
        using var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>());
        var r = WebRequest.Get(url);
        Assert.Equal(WebResult.NetworkError, r.Result);
        Assert.NotEqual("", r.Error);
        Assert.Empty(game.Http.Requests);
    }

    /// <summary>
    /// Gives the routine an owner in the scene and keeps what the callback saw: the response, and
    /// the thread and frame it arrived on.
    /// </summary>
    private sealed class Fetcher : Component
    {
        public WebResponse? Response;
        public int DoneThread;
        public long DoneFrame;
        public IEnumerator Fetch(string url, double timeout) => WebRequest.GetRoutine(url, timeout, r =>
        {
            Response = r;
            DoneThread = Environment.CurrentManagedThreadId;
            DoneFrame = Clock.FrameCount;
        });
    }

    [Theory]
    [InlineData("/ok", WebResult.Success)]
    [InlineData("/silent", WebResult.TimedOut)]
    public void The_routine_form_waits_frame_by_frame_and_answers_on_the_main_thread(string path, WebResult expected)
    {
        _game.Dispose();
        // Filled in by the scene's build function, so it stays null until LoadScene has run.
        Fetcher f = null!;
        using var game = GameHarness.Create(
            scenes: new[] { new SceneEntry(0, "Net", () => f = new SceneObject("F").AddComponent<Fetcher>()) },
            http: _transport);
        game.LoadScene("Net");
        var startFrame = Clock.FrameCount;
        f.StartRoutine(f.Fetch(_server.Url(path), 0.5));

        // The request runs in real time while frames are stepped by hand, hence the short sleep
        // after each step. Five seconds is far beyond the 0.5 s time-out; if they pass, Response
        // is still null and the check below fails instead of the loop running on.
        var deadline = Stopwatch.StartNew();
        while (f.Response == null && deadline.Elapsed < TimeSpan.FromSeconds(5))
        {
            game.Step();
            Thread.Sleep(2);
        }

        Assert.NotNull(f.Response);
        Assert.Equal(expected, f.Response!.Result);
        Assert.Equal(Environment.CurrentManagedThreadId, f.DoneThread);
        Assert.True(f.DoneFrame > startFrame, "the answer came within the frame that asked");
        if (expected == WebResult.Success) Assert.Equal("hello, squad", Encoding.UTF8.GetString(f.Response.Bytes));
    }
}
