using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Squadfire.ConfigServer;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Ads;

/// <summary>
/// The services kit against a real configuration server on 127.0.0.1: a temporary folder served by the config
/// server (with extra routes a test may add), a game whose first scene builds the shared services with the ads
/// kit and the cash screen, and the real HTTP transport.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const string DocumentPath = "AdsMediation/com.squadfire.game.json";
    /// <summary>Where the analytics clients write, beside the served areas (never served itself).</summary>
    public const string EventsFolder = "events";

    private readonly HttpClientTransport _transport = new();
    private readonly string _folder;

    private AdsWorld(string folder, WebApplication server)
    {
        _folder = folder;
        Server = server;
    }

    public WebApplication Server { get; }
    public GameHarness Game { get; private set; } = null!;
    public string BaseAddress => ConfigServerApp.BaseAddress(Server);
    /// <summary>Wall-clock seconds the start-up download took.</summary>
    public double DownloadSeconds { get; private set; }

    public UlvoAdsManager Ads => UlvoAdsManager.Instance ?? throw new InvalidOperationException("No ads manager.");
    public HouseAdCanvas Canvas => Game.Get<HouseAdCanvas>();
    public bool FullScreenOpen => Canvas.FullScreenOpen;

    /// <summary>
    /// Serves <paramref name="document"/> (the shipped one when null; nothing when <paramref name="serve"/> is false)
    /// and starts the game with the kit pointed at <paramref name="basePath"/> of the server (or at <paramref name="baseAddress"/>).
    /// </summary>
    public static AdsWorld Start(JsonNode? document = null, bool serve = true, double fill = 1, double delay = 0.5,
        Action<WebApplication>? routes = null, string basePath = "", string? baseAddress = null, DomainName domain = DomainName.BRINDLE_DOT_COM,
        Action<string>? files = null, IEnumerable<SceneEntry>? scenes = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "squadfire-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "AdsMediation"));
        if (serve) File.WriteAllText(Path.Combine(folder, DocumentPath), (document ?? Shipped()).ToJsonString());
        files?.Invoke(folder);
        var server = ConfigServerApp.Build(folder, 0, routes, quiet: true);
        server.StartAsync().GetAwaiter().GetResult();
        var world = new AdsWorld(folder, server);
        var problems = new List<string>();
        var settings = new ServicesSettings { Domain = domain, AdFillRate = fill, AdLoadDelaySeconds = delay, AnalyticsFolder = Path.Combine(folder, EventsFolder) }
            .WithBaseAddress(DomainName.BRINDLE_DOT_COM, baseAddress ?? world.BaseAddress + basePath, problems);
        Assert.Empty(problems);
        world.Game = GameHarness.Create(scenes ?? Scenes, http: world._transport, services: settings);
        world.Game.LoadScene(0);
        var clock = Stopwatch.StartNew();
        world.Game.Step();
        world.DownloadSeconds = clock.Elapsed.TotalSeconds;
        return world;
    }

    /// <summary>The shipped "AdsData" document, with the kit's messages on so tests can read them.</summary>
    public static JsonObject Shipped()
    {
        GameBuildList.RegisterResources();
        var doc = JsonNode.Parse(Engine.Resources.LoadText("AdsData")!)!.AsObject();
        doc["UlvoLogs"] = true;
        return doc;
    }

    /// <summary>A document whose placement of <paramref name="kind"/> ("Interstitial" or "Rewarded") lists <paramref name="networks"/>.</summary>
    public static JsonObject WithPlacement(string kind, string placement, params string[] networks)
    {
        var doc = Shipped();
        doc["AdType"]![kind]!["placeholder"]![placement] = new JsonObject { ["Network"] = Networks(networks) };
        return doc;
    }

    public static JsonArray Networks(params string[] names) => new(names.Select(n => (JsonNode)JsonValue.Create(n)!).ToArray());

    /// <summary>Runs frames until the networks have answered their loads.</summary>
    public void SettleLoads(double seconds = 1.0) => Game.AdvanceSeconds(seconds);

    /// <summary>The folder the analytics clients of this game write to.</summary>
    public string Events => ServicesSettings.Current.AnalyticsFolder!;

    public bool Logged(string fragment) => Game.Log.Contains(fragment);

    public bool Click(string name) => Game.Click(name);

    private static readonly List<SceneEntry> Scenes = new()
    {
        new(0, "AdsKit", SharedServices.Ensure),
        new(1, "Other", () => new SceneObject("Empty")),
    };

    public void Dispose()
    {
        Game?.Dispose();
        using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2)))
        {
            try { Server.StopAsync(stop.Token).GetAwaiter().GetResult(); }
            catch (OperationCanceledException) { /* a route that never answers is cut off */ }
        }
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _transport.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
