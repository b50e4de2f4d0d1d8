using System.Diagnostics;
using System.Globalization;
using Squadfire.Testing;

namespace Squadfire.Bench;

/// <summary>
/// `dotnet run -c Release --project bench/Squadfire.Bench -- fuzz-data [documents] [seed]`: the data
/// loader's fuzz run at full size (100,000 documents unless given), with every escape printed. Exits 1
/// when anything other than broken game data escaped.
/// </summary>
public static class DataFuzzCommand
{
    public static void Run(string[] args)
    {
        var documents = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100_000;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var clock = Stopwatch.StartNew();
        var report = DataFuzz.Run(documents, seed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz-data seed {seed}: {report.Documents} documents, {report.Rejected} rejected as broken data, {report.Accepted} loaded, {report.Escapes.Count} other exceptions, {clock.Elapsed.TotalSeconds:0.0} s"));
        foreach (var e in report.Escapes.Take(20))
            Console.WriteLine($"{e.File}: {e.Error.GetType().Name}: {e.Error.Message}");
        if (report.Escapes.Count > 0) Environment.ExitCode = 1;
    }
}
