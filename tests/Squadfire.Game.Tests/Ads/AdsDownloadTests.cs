/*
 * Runs the start-up download against a local web server and checks which configuration ends up
 * applied. AdsWorld.Start takes a document to serve, or routes and a base path that lead the
 * download to them. A served document is applied, a failed download falls back to the shipped
 * document, and an answer that arrives but does not parse leaves ads off. The jsonString log line
 * marks the fallback, so tests assert its presence or absence. A placeholder server is not
 * contacted and the shipped document is used directly.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Ads;

/// <summary>The start-up download of the ads configuration against a real server on 127.0.0.1, good and bad.</summary>
public sealed class AdsDownloadTests
{
    private const string Prefix = "UlvoLogsManager: AdMediationServerController: ";
    private const string NotOnServer = Prefix + "Package Name: com.squadfire.game.json not Found On Server";

    [Fact]
    public void A_served_document_is_applied_and_sets_up_the_networks()
    {
        var doc = AdsWorld.WithPlacement("Interstitial", "MainMenuPlay", "Pavo");
        using var world = AdsWorld.Start(doc);
        Assert.True(world.Ads._AllEnabled);
        Assert.True(world.Logged("UlvoLogsManager: SceneObject: AllDataJson: {"));
        var placement = world.Ads._ulvoAdType!._ulvoInterstitialMediation!._placeHolder!.Single(p => p._placeholderName == PlaceholderName.MainMenuPlay);
        Assert.Equal(new[] { AdNetworkName.PAVO }, placement._adNetworkName);
        Assert.False(world.Logged("UlvoAdsManager: jsonString: "));
        Assert.NotNull(world.Ads.bannerView);
        Assert.Equal(AdmobAds.TestAppId, AdmobAds.AppId);
        Assert.True(PavoAds.IsInitialized);
    }

    [Fact]
    public void Domain_NONE_reports_once_and_neither_asks_the_server_nor_reads_the_shipped_document()
    {
        var asked = 0;
        // The middleware runs ahead of the routes and counts what arrives. The count is
        // interlocked because the server handles requests on its own threads.
        using var world = AdsWorld.Start(domain: DomainName.NONE, routes: app => app.Use(async (c, next) =>
        {
            Interlocked.Increment(ref asked);
            await next(c);
        }));
        Assert.True(world.Logged(Prefix + "Dear Developer Select Domain Name For Cross Promotion"));
        Assert.Equal(0, asked);
        Assert.False(world.Logged("UlvoAdsManager: jsonString: "));
        Assert.False(world.Ads._AllEnabled);
        Assert.Null(world.Ads._ulvoAdType);
    }

    /// <summary>
    /// Each name needs an arm in Failing, which throws for one it does not know. Plain strings let
    /// the test runner list the cases by name.
    /// </summary>
    public static TheoryData<string> Failures => new()
    {
        "refused", "unknown host", "black hole", "1 byte per second", "over-size body", "status 500", "missing document", "redirect loop",
    };

    // Every failure settles within the 10-second time-out, says why, and falls back to the shipped document.
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_reports_and_falls_back_to_the_shipped_document(string failure)
    {
        using var world = Failing(failure);
        // Leaves 1.5 seconds of slack over the 10-second time-out.
        Assert.True(world.DownloadSeconds < 11.5, $"{failure} took {world.DownloadSeconds:0.0} s");
        // An answer with an error status is logged as the package's file not being found. The
        // other failures, the redirect loop and the over-size body among them, need an error-level
        // line from the controller, whatever its wording.
        if (failure is "status 500" or "missing document") Assert.True(world.Logged(NotOnServer), failure);
        else Assert.True(world.Game.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Message.StartsWith(Prefix, StringComparison.Ordinal)), failure);
        Assert.True(world.Logged("UlvoLogsManager: UlvoAdsManager: jsonString: {"), failure);
        Assert.True(world.Ads._AllEnabled, failure);
        Assert.NotNull(world.Ads._ulvoAdType);
    }

    // A reserved name never resolves; where DNS hangs, asking it would hold the start for the whole time-out.
    [Theory]
    [InlineData("http://config.brindle.example/", "config.brindle.example")]
    [InlineData("https://ads.squadfire.invalid/cfg/", "ads.squadfire.invalid")]
    public void A_placeholder_server_is_not_asked_and_the_shipped_document_serves_quietly(string address, string host)
    {
        var problems = new List<string>();
        var settings = new ServicesSettings().WithBaseAddress(DomainName.BRINDLE_DOT_COM, address, problems);
        // An entry here would mean a problem with the address, and the rest would then not be
        // testing the placeholder host.
        Assert.Empty(problems);
        using var game = GameHarness.Create(new List<SceneEntry> { new(0, "Kit", SharedServices.Ensure) }, services: settings);
        game.LoadScene(0);
        game.Step();
        // The configuration was not requested, and the skip is logged as plain information, with
        // no warning from the controller.
        Assert.DoesNotContain(game.Http.Requests, r => r.Contains("AdsMediation/", StringComparison.Ordinal));
        Assert.True(game.Log.Contains("Ads: " + host + " is a placeholder server; the shipped configuration is used.", LogLevel.Info));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains(nameof(AdMediationServerController), StringComparison.Ordinal));
        var ads = UlvoAdsManager.Instance!;
        Assert.True(ads._AllEnabled);
        Assert.NotEmpty(ads._ulvoAdType!._ulvoInterstitialMediation!._placeHolder!);
    }

    /// <summary>
    /// Cut-off JSON, blank text, and an escape for half a surrogate pair, which fits the JSON
    /// grammar but cannot be turned into valid text.
    /// </summary>
    [Theory]
    [InlineData("{\"AllEnabled\": tru")]
    [InlineData("   ")]
    [InlineData("{\"AdIDs\": {\"AdmobAppID\": \"\\ud800\"}}")]
    public void An_answer_that_does_not_parse_leaves_ads_off_without_the_fallback(string body)
    {
        // The download itself succeeds here. The fallback answers failed downloads, not bad
        // content.
        using var world = AdsWorld.Start(routes: app => app.MapGet("/bad/AdsMediation/{file}", () => Results.Text(body, "application/json")), basePath: "bad/");
        Assert.True(world.Logged("UlvoLogsManager: SceneObject: Error in json response format"));
        Assert.False(world.Logged("UlvoAdsManager: jsonString: "));
        Assert.False(world.Ads._AllEnabled);
    }

    private static AdsWorld Failing(string failure) => failure switch
    {
        "refused" => AdsWorld.Start(baseAddress: $"http://127.0.0.1:{ClosedPort()}/"),
        "unknown host" => AdsWorld.Start(baseAddress: "http://squadfire-config.test/"),
        "black hole" => AdsWorld.Start(basePath: "hole/", routes: app => app.MapGet("/hole/AdsMediation/{file}",
            async (HttpContext c) => await Task.Delay(Timeout.Infinite, c.RequestAborted))),
        "1 byte per second" => AdsWorld.Start(basePath: "slow/", routes: app => app.MapGet("/slow/AdsMediation/{file}", async (HttpContext c) =>
        {
            // 4000 bytes at one per second would take more than an hour. Data keeps arriving, so a
            // limit on idle time would not end this; a limit on the whole download does.
            c.Response.ContentLength = 4000;
            while (!c.RequestAborted.IsCancellationRequested)
            {
                await c.Response.Body.WriteAsync("{"u8.ToArray(), c.RequestAborted);
                await c.Response.Body.FlushAsync(c.RequestAborted);
                await Task.Delay(1000, c.RequestAborted);
            }
        })),
        "over-size body" => AdsWorld.Start(basePath: "huge/", routes: app => app.MapGet("/huge/AdsMediation/{file}", async (HttpContext c) =>
        {
            // 160 chunks of 64 KiB make 10 MiB. No length is declared, so the size shows only as
            // the body arrives. The loop stops early once the client hangs up.
            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)' ');
            for (var i = 0; i < 160 && !c.RequestAborted.IsCancellationRequested; i++) await c.Response.Body.WriteAsync(chunk, c.RequestAborted);
        })),
        "status 500" => AdsWorld.Start(basePath: "down/", routes: app => app.MapGet("/down/AdsMediation/{file}", () => Results.StatusCode(500))),
        "missing document" => AdsWorld.Start(serve: false),
        "redirect loop" => AdsWorld.Start(basePath: "loop/", routes: app => app.MapGet("/loop/AdsMediation/{file}",
            (HttpContext c) => Results.Redirect(c.Request.Path + c.Request.QueryString))),
        _ => throw new ArgumentOutOfRangeException(nameof(failure)),
    };

    private static int ClosedPort()
    {
        // Port 0 asks the system for a free port. Stopping the listener leaves a port number with
        // nothing listening on it, so a connection is refused.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
