/*
 * Picks what the bench executable does from the shape of its arguments: a known command word runs
 * one probe, fuzzer or long run and returns an exit code, and everything else goes to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Squadfire.Bench.Battle;

namespace Squadfire.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["fuzz-ads", ..]: return AdsFuzz.Run(args[1..]);
            // Matches one argument exactly, so `alloc x` falls past the switch to the benchmark
            // switcher.
            case ["alloc"]: AllocationProbe.Run(); return 0;
            case ["battle"]: BattleProbe.TeamBattle(); return 0;
            case ["level"]: BattleProbe.WholeLevels(); return 0;
            case ["heap"]: BattleProbe.Heap(); return 0;
            case ["scaling"]: BattleProbe.Scaling(); return 0;
            case ["prefs"]: StoreProbe.Run(); return 0;
            case ["seed-team", var dir]: SeedStore.TeamBattle(dir); return 0;
            case ["crash"]: return CrashCommand.Run(1000);
            case ["soak"]: return SoakCommand.Run(50);
            // A count that is not an integer makes int.Parse throw out of Main.
            case ["soak", var battles]: return SoakCommand.Run(int.Parse(battles, System.Globalization.CultureInfo.InvariantCulture));
            case ["crash", var kills]: return CrashCommand.Run(int.Parse(kills, System.Globalization.CultureInfo.InvariantCulture));
        }
        if (args is ["fuzz-data", ..])
        {
            DataFuzzCommand.Run(args.Skip(1).ToArray());
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
