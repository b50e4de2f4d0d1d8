using System.Diagnostics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Bench.Battle;

/// <summary>
/// `dotnet run -c Release --project bench/Squadfire.Bench -- battle | level | scaling`: headless battle
/// frames through the harness at 1/60 s, the demo pilot playing.
/// </summary>
public static class BattleProbe
{
    /// <summary>A team battle of 30 fighters (15 a side with the player): frame time, bytes and gen-0 collections over 10,000 frames.</summary>
    public static void TeamBattle(int frames = 10_000)
    {
        using var run = BattleRun.Warm();
        Console.WriteLine($"team battle, {run.Fighters} fighters on the field after the intro");
        var m = FrameMeter.Run(frames, () => run.Game.Step());
        Console.WriteLine($"  {m}");
        Console.WriteLine($"  {run.Fighters} fighters on the field at the end");
    }

    /// <summary>
    /// Simulates a whole level in every environment: game seconds per wall second, with the scene build
    /// counted and without it. Every environment's level is played twice first, untimed and with another
    /// seed, so the figures are the simulation's speed rather than the JIT's: code runs unoptimised until it
    /// has been called often enough, and the runtime starts counting calls, and compiles the hot methods
    /// again, only once it has had a quiet moment without new code to compile. The pauses give it that.
    /// </summary>
    public static void WholeLevels()
    {
        for (var round = 0; round < 2; round++)
        {
            for (var env = 0; env < BattleScenes.Names.Count; env++) PlayLevel(env, seed: 8);
            Thread.Sleep(300);
        }
        Console.WriteLine($"{Environment.ProcessorCount} cores, load average {LoadAverage()}");
        for (var env = 0; env < BattleScenes.Names.Count; env++)
        {
            var (build, play, game, decided) = PlayLevel(env, seed: 7);
            Console.WriteLine($"{BattleScenes.Names[env]}, level 1: {game:F0} s played; build {build * 1000:F0} ms, play {play:F2} s: "
                + $"{game / (build + play):F0} × real time in all, {game / play:F0} × without the build{(decided ? "" : ", undecided at the cap")}");
        }
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static (double Build, double Play, double Game, bool Decided) PlayLevel(int env, int seed)
    {
        var watch = Stopwatch.StartNew();
        using var run = BattleRun.Start(env, mode: 0, seed: seed);
        var build = watch.Elapsed.TotalSeconds;
        run.Toughen();
        var frames = 0;
        // A level ends on its result; the cap stops a level the pilot cannot finish.
        watch.Restart();
        while (!run.Scene.Stat.Decided && frames < 60 * 60 * 15)
        {
            run.Game.Step();
            frames++;
        }
        return (build, watch.Elapsed.TotalSeconds, frames / 60.0, run.Scene.Stat.Decided);
    }

    /// <summary>
    /// The managed heap over a long headless team battle (the pilot plays on through restarts): what is still
    /// held after a full collection, each game minute. Growth here is a leak of our own objects.
    /// </summary>
    public static void Heap(int minutes = 30)
    {
        using var run = BattleRun.Start(env: 0, mode: 1);
        for (var m = 1; m <= minutes; m++)
        {
            run.Game.AdvanceSeconds(60);
            var held = GC.GetTotalMemory(forceFullCollection: true);
            Console.WriteLine($"{m,3} min: {held / 1024.0 / 1024.0:F1} MB held, {Squadfire.Engine.SceneObject.FindObjectsOfType<Squadfire.Engine.Component>(includeInactive: true).Count:N0} components");
        }
    }

    /// <summary>
    /// The frame of 40 against 200 fighting NPCs: with the front growing wider, so each NPC has the same crowd
    /// round it and only the count grows (the scaling), and with ranks growing deeper, so the crowd round
    /// each NPC grows too.
    /// </summary>
    public static void Scaling()
    {
        foreach (var layout in new[] { Kit.NpcBattleBench.Ranks.Front, Kit.NpcBattleBench.Ranks.Deep })
        {
            // Both sizes once untimed first, as the level bench does: timed, the code then runs as compiled for a
            // long battle rather than part way through the JIT's tiers, which flattered or blamed either size.
            NpcFrame(40, layout);
            NpcFrame(200, layout);
            // Three rounds side by side, each battle built afresh, and the middle round of each size: one
            // process's frame of 40 came out anywhere from 0.033 to 0.053 ms on a quiet machine.
            var small = new List<FrameMeter>();
            var large = new List<FrameMeter>();
            for (var round = 0; round < 3; round++)
            {
                small.Add(NpcFrame(40, layout));
                large.Add(NpcFrame(200, layout));
            }
            var s = Middle(small);
            var l = Middle(large);
            Console.WriteLine(layout == Kit.NpcBattleBench.Ranks.Front
                ? "One rank a side, the front growing wider (middle of 3 rounds):"
                : "Ranks of twenty a side, growing deeper, so the crowd round each NPC grows too (middle of 3 rounds):");
            Console.WriteLine($"  40 NPCs:  {s}");
            Console.WriteLine($"  200 NPCs: {l}");
            Console.WriteLine($"  200 / 40 = {l.MeanMs / s.MeanMs:F2} (rounds: {string.Join(", ", small.Zip(large, (a, b) => (b.MeanMs / a.MeanMs).ToString("F2")))})");
        }
    }

    private static FrameMeter Middle(List<FrameMeter> rounds) => rounds.OrderBy(r => r.MeanMs).ElementAt(rounds.Count / 2);

    // Thousands of frames: the frame of 40 is a few hundredths of a millisecond, and a few hundred of them
    // were over before the machine's clock and caches settled.
    private static FrameMeter NpcFrame(int count, Kit.NpcBattleBench.Ranks layout)
    {
        var bench = new Kit.NpcBattleBench { Count = count, Layout = layout };
        bench.Setup();
        try
        {
            return FrameMeter.Run(3000, bench.OneFrame);
        }
        finally { bench.Cleanup(); }
    }
}
