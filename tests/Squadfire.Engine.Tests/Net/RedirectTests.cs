/*
 * Checks which redirects HttpClientTransport follows and how it reports the ones it refuses. One
 * loopback server issues the redirects; a second one, on another port, stands for a foreign target
 * and records whether it was contacted. Get sends the request through a game harness that uses the
 * transport under test.
 */
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Net;

/// <summary>Redirects stay on the requested host and port, over http or https, and end after a few hops.</summary>
public sealed class RedirectTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly LoopbackServer _other = new();

    public RedirectTests()
    {
        _other.Text("/secret", 200, "another server's body");
        // The hop routes form a chain to /ok: starting at /hop1 takes three redirects, the most
        // allowed, and starting at /hop0 takes four.
        _server
            .Text("/ok", 200, "hello, squad")
            .Redirect("/moved", "/ok", 301)
            .Redirect("/absolute", "http://127.0.0.1:" + _server.Port + "/ok", 307)
            .Redirect("/hop1", "/hop2")
            .Redirect("/hop2", "/hop3", 303)
            .Redirect("/hop3", "/ok", 308)
            .Redirect("/hop0", "/hop1")
            .Redirect("/other-port", _other.Url("/secret"))
            .Redirect("/other-host", $"http://localhost:{_other.Port}/secret")
            .Redirect("/file", "file:///etc/passwd")
            .Redirect("/script", "javascript:alert(1)")
            .Redirect("/ftp", "ftp://127.0.0.1/x");
    }

    public void Dispose()
    {
        _server.Dispose();
        _other.Dispose();
    }

    private WebResponse Get(string path, HttpClientTransport transport)
    {
        // WebRequest is static and works through the running game, so the harness must exist
        // before the call and last until the answer is back.
        using var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>(), http: transport);
        return WebRequest.Get(_server.Url(path), 5);
    }

    [Theory]
    [InlineData("/moved")]
    [InlineData("/absolute")]
    [InlineData("/hop1")] // three hops: the most followed
    public void A_redirect_on_the_same_host_and_port_is_followed(string path)
    {
        using var transport = new HttpClientTransport();
        var r = Get(path, transport);
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal("hello, squad", r.Text);
    }

    [Theory]
    [InlineData("/other-port", "leaves port")]
    [InlineData("/other-host", "leaves 127.0.0.1")]
    [InlineData("/file", "'file:'")]
    [InlineData("/script", "'javascript:'")]
    [InlineData("/ftp", "'ftp:'")]
    [InlineData("/hop0", "more than 3 redirects")]
    public void Any_other_redirect_is_a_clear_http_error_and_is_not_followed(string path, string reason)
    {
        using var transport = new HttpClientTransport();
        var r = Get(path, transport);

        Assert.Equal(WebResult.HttpError, r.Result);
        // The response keeps the status of the redirect that was refused, so a caller can still
        // see the 3xx code.
        Assert.InRange(r.StatusCode, 300, 399);
        Assert.Contains("redirect", r.Error);
        Assert.Contains(reason, r.Error);
        Assert.Empty(r.Bytes);
        // An error alone could also come after the foreign server had been asked; the empty list
        // shows that no request reached it.
        Assert.Empty(_other.Paths);
    }

    [Fact]
    public void A_host_the_caller_allows_may_be_reached_by_a_redirect()
    {
        using var transport = new HttpClientTransport(redirectHosts: new[] { "localhost" });
        var r = Get("/other-host", transport);
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal("another server's body", r.Text);
    }
}
