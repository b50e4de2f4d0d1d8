using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;

namespace Squadfire.ConfigServer;

/// <summary>
/// A local configuration server for watching the game's online paths end to end: it serves the ads, analytics and
/// cross-promotion documents and pictures from a folder, on 127.0.0.1 only. The query string (the game's cache
/// buster) is ignored; nothing outside the three areas of the folder is reachable.
/// </summary>
public static class ConfigServerApp
{
    /// <summary>The folders under the root that are served, as the game names them in its addresses.</summary>
    public static readonly IReadOnlyList<string> Areas = new[] { "AdsMediation", "UlvoAnalytics", "CrossPromotion" };

    /// <summary>
    /// The server for <paramref name="root"/> on <paramref name="port"/> of 127.0.0.1 (0 picks a free port).
    /// <paramref name="configure"/> may add routes before the folders are mapped (tests use it for bad answers).
    /// </summary>
    public static WebApplication Build(string root, int port, Action<WebApplication>? configure = null, bool quiet = false)
    {
        var full = Path.GetFullPath(root);
        if (!Directory.Exists(full)) throw new DirectoryNotFoundException($"No folder {full} to serve.");
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = full, WebRootPath = full });
        builder.WebHost.UseKestrel(k => k.Listen(System.Net.IPAddress.Loopback, port));
        if (quiet) builder.Logging.ClearProviders();
        var app = builder.Build();
        configure?.Invoke(app);
        MapCrossPromotionQueries(app, Path.Combine(full, "CrossPromotion", GroupsFile));
        var types = new FileExtensionContentTypeProvider();
        foreach (var area in Areas)
        {
            var folder = Path.Combine(full, area);
            Directory.CreateDirectory(folder);
            app.UseStaticFiles(new StaticFileOptions
            {
                FileProvider = new PhysicalFileProvider(folder),
                RequestPath = "/" + area,
                ContentTypeProvider = types,
                ServeUnknownFileTypes = false,
                OnPrepareResponse = c => c.Context.Response.Headers.CacheControl = "no-store",
            });
        }
        app.MapFallback((HttpContext c) => Results.NotFound($"Nothing is served at {c.Request.Path}"));
        return app;
    }

    /// <summary>The cross-promotion's table of games: package identifier to its "Group" and "Enabled" answers.</summary>
    public const string GroupsFile = "groups.json";

    // The two queries of the cross-promotion answer from the table: the group name, and "1" when promotion is on.
    private static void MapCrossPromotionQueries(WebApplication app, string table)
    {
        app.MapGet("/CrossPromotion/GroupsController.php", (string? unique_identifier) => Answer(table, unique_identifier, "Group"));
        app.MapGet("/CrossPromotion/EnableController.php", (string? unique_identifier) => Answer(table, unique_identifier, "Enabled"));
    }

    private static IResult Answer(string table, string? id, string field)
    {
        if (!File.Exists(table) || string.IsNullOrEmpty(id)) return Results.NotFound("No such game");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(table));
        return doc.RootElement.TryGetProperty(id, out var game) && game.TryGetProperty(field, out var value)
            ? Results.Text(value.ToString())
            : Results.NotFound("No such game");
    }

    /// <summary>The address the game takes as the base of a domain, e.g. http://127.0.0.1:5080/.</summary>
    public static string BaseAddress(WebApplication app) => app.Urls.First().TrimEnd('/') + "/";
}
