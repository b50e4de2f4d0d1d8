using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Squadfire.Desktop;
using Squadfire.Engine;
using Squadfire.Game.Tests.Ads;

namespace Squadfire.Game.Tests.CrossPromo;

/// <summary>
/// The cross-promotion against the local configuration server: a group table, a game list and the sample pictures
/// (or bytes a test gives), with every path the game asked for recorded.
/// </summary>
internal sealed class CrossPromoServer : IDisposable
{
    public const string Own = "com.squadfire.game";
    public const string Rally = "com.squadfire.rally";
    public const string Harbor = "com.squadfire.harbor";

    private static readonly string Sample = Path.Combine(AppContext.BaseDirectory, "sample", "CrossPromotion");

    public required AdsWorld World { get; init; }
    public required ConcurrentQueue<string> Asked { get; init; }

    /// <summary>
    /// Serves group <paramref name="group"/> with switch <paramref name="enabled"/> and <paramref name="games"/> in it;
    /// <paramref name="pictures"/> replaces a picture (path under CrossPromotion/) by other bytes.
    /// </summary>
    public static CrossPromoServer Start(string group, string enabled, string[] games, Dictionary<string, byte[]>? pictures = null)
    {
        Pictures.Decoder = new RaylibPictureDecoder();
        var asked = new ConcurrentQueue<string>();
        var world = AdsWorld.Start(AdsWorld.WithPlacement("Interstitial", "SettingsBtn", "UlvoAds"),
            routes: app => app.Use(async (c, next) =>
            {
                asked.Enqueue(c.Request.Path + c.Request.QueryString);
                await next(c);
            }),
            files: folder => Lay(Path.Combine(folder, "CrossPromotion"), group, enabled, games, pictures));
        return new CrossPromoServer { World = world, Asked = asked };
    }

    /// <summary>Every path asked for so far (with its query).</summary>
    public List<string> Requests => Asked.ToList();

    public Testing.GameHarness Game => World.Game;

    /// <summary>Steps until the three loaders have reported (each display got its list).</summary>
    public void Settle(Func<bool> done)
    {
        // The requests take wall-clock time, which the harness's frames do not.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("The cross-promotion did not settle within 15 s.");
            Game.Step();
            Thread.Sleep(2);
        }
    }

    private static void Lay(string dir, string group, string enabled, string[] games, Dictionary<string, byte[]>? pictures)
    {
        foreach (var kind in new[] { "Icons", "Interstitials", "Banner" })
        {
            Directory.CreateDirectory(Path.Combine(dir, kind));
            foreach (var file in Directory.GetFiles(Path.Combine(Sample, kind)))
                File.Copy(file, Path.Combine(dir, kind, Path.GetFileName(file)));
        }
        var third = Path.Combine(dir, "Icons", "com.squadfire.third.png");
        File.Copy(Path.Combine(dir, "Icons", Rally + ".png"), third);
        File.Copy(Path.Combine(dir, "Interstitials", Rally + ".jpg"), Path.Combine(dir, "Interstitials", "com.squadfire.third.jpg"));
        File.Copy(Path.Combine(dir, "Banner", Rally + ".jpg"), Path.Combine(dir, "Banner", "com.squadfire.third.jpg"));
        foreach (var (path, bytes) in pictures ?? new()) File.WriteAllBytes(Path.Combine(dir, path), bytes);
        File.WriteAllText(Path.Combine(dir, ConfigServer.ConfigServerApp.GroupsFile),
            JsonSerializer.Serialize(new Dictionary<string, object> { [Own] = new Dictionary<string, string> { ["Group"] = group, ["Enabled"] = enabled } }));
        File.WriteAllText(Path.Combine(dir, "MoreApps.json"), JsonSerializer.Serialize(new Dictionary<string, string[]> { [group] = games }));
    }

    public void Dispose() => World.Dispose();
}
