/*
 * Puts an analytics document, or none, on the local server and checks what the manager makes of
 * it. The game's first frame performs the download, so when Serve returns the configuration has
 * been applied and any launch events are written. Tests then read the manager's state, the log and
 * the event files. The placeholder test builds its game directly instead, because AdsWorld would
 * point the kit at the local server.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Squadfire.Engine;
using Squadfire.Game.Tests.Ads;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Analytics;

/// <summary>The analytics configuration download against the local configuration server, and where the events then go.</summary>
public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// The prefixes tell which component wrote a log line, so a test can tell a manager's message
    /// from the server controller's.
    /// </summary>
    private const string Manager = "UlvoLogsManager: UlvoAnalyticsManager: ";
    private const string Controller = "UlvoLogsManager: UlvoAnalyticsServerController: ";
    private const string Full = """{ "AnalyticsEnabled": true, "DebugMode": true, "AnalyticsIDs": { "FlurryID": "flurry-key", "OneSignalID": "push" } }""";

    /// <summary>
    /// The files callback runs before the server is built and the game starts, so the document is
    /// in place when it is requested. Null writes nothing, and the request then finds no document
    /// unless a route answers it.
    /// </summary>
    private static AdsWorld Serve(string? analytics, Action<WebApplication>? routes = null)
        => AdsWorld.Start(routes: routes, files: folder =>
        {
            if (analytics == null) return;
            Directory.CreateDirectory(Path.Combine(folder, "UlvoAnalytics"));
            File.WriteAllText(Path.Combine(folder, "UlvoAnalytics", "com.squadfire.game.json"), analytics);
        });

    private static UlvoAnalyticsManager Analytics => UlvoAnalyticsManager.Instance ?? throw new InvalidOperationException("No analytics manager.");

    [Fact]
    public void A_served_configuration_starts_flurry_and_both_files_get_the_launch_events_in_order()
    {
        using var world = Serve(Full);
        var a = Analytics;
        Assert.True(a._AnalyticsEnabled);
        Assert.True(a._DebugMode);
        Assert.Equal(("flurry-key", "push"), (a._adAnalyticsIDS!._FlurryID, a._adAnalyticsIDS._OneSignalID));
        Assert.True(world.Logged("UlvoLogsManager: SceneObject: AllJsonData: {"));
        Assert.True(a.Flurry!.Started);
        Assert.Equal(("flurry-key", true, true, FlurryAnalytics.LogLevelVerbose), (a.Flurry.ApiKey, a.Flurry.CrashReporting, a.Flurry.LogEnabled, a.Flurry.LogLevel));
        // Both files must hold exactly these three events in this order. The domain name is
        // AdsWorld's default, and the version is read from Platform so the test survives a version
        // change.
        var launch = new[] { "GameLaunch_com.squadfire.game", "VersionNo_" + Platform.Version, "DomainName_BRINDLE_DOT_COM" };
        Assert.Equal(launch, AnalyticsFiles.Names(AnalyticsFiles.App(world.Events)));
        Assert.Equal(launch, AnalyticsFiles.Names(AnalyticsFiles.Flurry(world.Events)));
        Assert.True(world.Logged(Manager + "UlvoAnalytics EVENT: GameLaunch_com.squadfire.game"));

        // The number -7 is written as 7, and the event is added after the launch events in both
        // files.
        a.LogEvent(UlvoAnalyticsEvent.LevelFailed, -7);
        Assert.Equal("level_7_failed", AnalyticsFiles.Names(AnalyticsFiles.App(world.Events)).Last());
        Assert.Equal("level_7_failed", AnalyticsFiles.Names(AnalyticsFiles.Flurry(world.Events)).Last());
    }

    [Fact]
    public void An_empty_object_leaves_analytics_off_and_every_event_is_refused()
    {
        // An empty object is valid JSON, but without AnalyticsEnabled the manager stays off and
        // does not treat it as a failed download.
        using var world = Serve("{}");
        Assert.True(world.Logged(Manager + "Analytics are Disabled From Server Side"));
        Assert.False(Analytics._AnalyticsEnabled);
        Assert.Null(Analytics._adAnalyticsIDS);
        Assert.False(Analytics.Flurry!.Started);
        Analytics.LogEvent(UlvoAnalyticsEvent.PlayBtn);
        Assert.True(world.Logged(Manager + "Analytics are disabled From Server"));
        // A count of zero and no file show that the launch events were refused as well, not just
        // the one logged here.
        Assert.Equal(0, Analytics.App!.EventCount);
        Assert.False(File.Exists(AnalyticsFiles.App(world.Events)));
    }

    [Fact]
    public void Analytics_on_without_identifiers_reports_the_format_and_sends_to_the_app_service_only()
    {
        // The flag is given as text and must still be read as true. The missing identifiers are
        // reported as a format error but do not switch analytics off, and the missing DebugMode
        // reads as false.
        using var world = Serve("""{ "AnalyticsEnabled": "true" }""");
        var a = Analytics;
        Assert.True(a._AnalyticsEnabled);
        Assert.False(a._DebugMode);
        Assert.True(world.Logged(Controller + "Error in json response format"));
        Assert.False(a.Flurry!.Started);
        // The app service needs no identifier and receives the event, while Flurry, without its
        // key, refuses it and creates no file.
        a.LogEvent("custom_event");
        Assert.True(world.Logged(Manager + "Flurry Id empty"));
        Assert.Equal("custom_event", AnalyticsFiles.Names(AnalyticsFiles.App(world.Events)).Last());
        Assert.False(File.Exists(AnalyticsFiles.Flurry(world.Events)));
    }

    [Fact]
    public void A_document_missing_on_the_server_falls_back_to_the_shipped_one()
    {
        // With no document in the folder the server answers 404, which makes the manager load the
        // shipped configuration. The "jsonString: " line marks that load, and the blank-answer
        // test relies on its absence.
        using var world = Serve(null);
        Assert.True(world.Logged(Controller + "Package Name: com.squadfire.game.json not Found On Server"));
        Assert.True(world.Logged(Manager + "jsonString: "));
        Assert.True(Analytics._AnalyticsEnabled);
        Assert.True(Analytics.Flurry!.Started);
    }

    [Fact]
    public void A_blank_answer_is_a_format_error_with_no_fallback()
    {
        // The route answers successfully with two spaces. The download itself worked, so this is a
        // format error and not a missing document, and analytics stays off without the shipped
        // configuration being used.
        using var world = Serve(null, app => app.MapGet("/UlvoAnalytics/com.squadfire.game.json", () => Results.Text("  ")));
        Assert.True(world.Logged("UlvoLogsManager: SceneObject: Error in json response format"));
        Assert.False(world.Logged(Manager + "jsonString: "));
        Assert.False(Analytics._AnalyticsEnabled);
    }

    [Fact]
    public void The_shipped_placeholder_server_is_not_asked_and_the_shipped_configuration_serves_quietly()
    {
        // The defaults of a build without a services file: the placeholder servers of the four domains.
        var folder = Path.Combine(Path.GetTempPath(), "squadfire-events-" + Guid.NewGuid().ToString("N"));
        // No base address is set, so the default placeholder address stays in force. The harness
        // records requests, which lets the test show that none was made for analytics.
        using var game = GameHarness.Create(new List<SceneEntry> { new(0, "Kit", Content.SharedServices.Ensure) },
            services: new ServicesSettings { AnalyticsFolder = folder });
        try
        {
            game.LoadScene(0);
            game.Step();
            Assert.DoesNotContain(game.Http.Requests, r => r.Contains("UlvoAnalytics/", StringComparison.Ordinal));
            Assert.True(game.Log.Contains("Analytics: config.brindle.example is a placeholder server; the shipped configuration is used.", LogLevel.Info));
            // Using the shipped configuration is expected here, so it may be reported as
            // information but not as a warning or an error.
            Assert.DoesNotContain(game.Log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("Analytics", StringComparison.Ordinal));
            Assert.True(Analytics._AnalyticsEnabled);
            Assert.Equal("GameLaunch_com.squadfire.game", AnalyticsFiles.Names(AnalyticsFiles.App(folder)).First());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_event_before_the_manager_woke_is_refused_with_the_splash_message()
    {
        using var world = Serve(Full);
        var sleeper = new SceneObject("Sleeper");
        // The object must be inactive before the component is added, as adding it to an active
        // object would wake the manager straight away.
        sleeper.SetActive(false);
        var idle = sleeper.AddComponent<UlvoAnalyticsManager>();
        idle.LogEvent("too_early");
        Assert.True(world.Logged(Manager + "LOAD SPLASH SCREEN ANALYTICS NOT WORKING..."));
        // The scene's own manager is running with analytics on, so the files are open to events;
        // the name is missing because the unwoken manager refused it.
        Assert.DoesNotContain("too_early", AnalyticsFiles.Names(AnalyticsFiles.App(world.Events)));
    }
}
