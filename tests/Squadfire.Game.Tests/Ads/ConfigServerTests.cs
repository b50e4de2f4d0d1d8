/*
 * Runs the configuration server on a temporary folder and requests documents from it over real
 * HTTP. Port 0 lets the system pick a free port, so the base address is read only after the server
 * has started.
 */
using System.Net;
using Squadfire.ConfigServer;

namespace Squadfire.Game.Tests.Ads;

/// <summary>The local configuration server serves its three areas of a folder and nothing else.</summary>
public sealed class ConfigServerTests
{
    [Fact]
    public async Task It_serves_the_three_areas_ignoring_the_query_and_refuses_everything_else()
    {
        var root = Path.Combine(Path.GetTempPath(), "squadfire-cs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "UlvoAnalytics"));
        File.WriteAllText(Path.Combine(root, "UlvoAnalytics", "com.squadfire.game.json"), "{\"AnalyticsEnabled\": true}");
        File.WriteAllText(Path.Combine(root, "secret.txt"), "not for the game");
        await using var app = ConfigServerApp.Build(root, 0, quiet: true);
        await app.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(ConfigServerApp.BaseAddress(app)) };
        try
        {
            // The query must not take part in finding the file, or this request would miss the
            // document.
            var doc = await http.GetAsync("UlvoAnalytics/com.squadfire.game.json?random=42.5");
            Assert.Equal(HttpStatusCode.OK, doc.StatusCode);
            Assert.Equal("application/json", doc.Content.Headers.ContentType?.MediaType);
            Assert.Contains("AnalyticsEnabled", await doc.Content.ReadAsStringAsync());
            // These are a file outside the areas, two ways of climbing out of one, and a missing
            // document inside one; each must answer 404.
            foreach (var path in new[] { "secret.txt", "UlvoAnalytics/../secret.txt", "UlvoAnalytics/%2e%2e/secret.txt", "AdsMediation/none.json" })
                Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(path)).StatusCode);
            // The test never creates this folder, so the server must have made it.
            Assert.True(Directory.Exists(Path.Combine(root, "CrossPromotion")));
        }
        finally
        {
            await app.StopAsync();
            Directory.Delete(root, recursive: true);
        }
    }
}
