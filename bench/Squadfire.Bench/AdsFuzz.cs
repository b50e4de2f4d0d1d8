/*
 * Applies mutated copies of the AdsData text to the ads manager, one after another, and returns 1
 * at the first that throws or 0 when none does. The kit scene is loaded once and no frame is
 * stepped between documents. Each document lands on the manager as the previous one left it, so a
 * failure can depend on those before it.
 */
using System.Diagnostics;
using System.Globalization;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Squadfire.Bench -- fuzz-ads [count] [seed]</c>: applies that many mutated
/// ads configurations (100,000 by default) and reports the first one that throws, if any.
/// </summary>
public static class AdsFuzz
{
    public static int Run(IReadOnlyList<string> args)
    {
        var count = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100_000;
        // The default seed differs from run to run, so both the failure and the success message
        // print it for passing back as the second argument.
        var seed = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Environment.TickCount;
        using var game = GameHarness.Create(new List<SceneEntry> { new(0, "Kit", () => ServicesKitBuilder.Ensure()) });
        game.LoadScene("Kit");
        var ads = UlvoAdsManager.Instance!;
        ads.Enabled = false;
        var mutator = new DocumentMutator(Resources.LoadText("AdsData")!, seed);
        var clock = Stopwatch.StartNew();
        var enabled = 0;
        for (var i = 0; i < count; i++)
        {
            var doc = mutator.Next();
            try
            {
                AdMediationServerController.Instance.populateUlvoAdsParamsFromFile(doc, ads);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Document {i} (seed {seed}) threw {e}");
                Console.Error.WriteLine(doc);
                return 1;
            }
            // Read only after a document went through.
            if (ads._AllEnabled) enabled++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz-ads: {count} documents (seed {seed}) applied without a throw in {clock.Elapsed.TotalSeconds:0.0} s; {enabled} left ads on"));
        return 0;
    }
}
