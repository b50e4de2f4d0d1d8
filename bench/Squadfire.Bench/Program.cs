using BenchmarkDotNet.Running;
using Squadfire.Bench.Battle;

namespace Squadfire.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        switch (args)
        {
            case ["alloc"]: AllocationProbe.Run(); return;
            case ["battle"]: BattleProbe.TeamBattle(); return;
            case ["level"]: BattleProbe.WholeLevels(); return;
            case ["scaling"]: BattleProbe.Scaling(); return;
            case ["prefs"]: StoreProbe.Run(); return;
            case ["seed-team", var dir]: SeedStore.TeamBattle(dir); return;
            case ["crash"]: Environment.Exit(CrashCommand.Run(1000)); return;
            case ["crash", var kills]: Environment.Exit(CrashCommand.Run(int.Parse(kills, System.Globalization.CultureInfo.InvariantCulture))); return;
        }
        if (args is ["fuzz-data", ..])
        {
            DataFuzzCommand.Run(args.Skip(1).ToArray());
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
