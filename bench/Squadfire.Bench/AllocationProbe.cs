/*
 * Prints what a frame allocates in two ways. Measure owns a bench's life, from setup through
 * warm-up and timed frames to cleanup, and pairs the thread's allocated-byte counter with type
 * names gathered by Sampler, which listens to runtime events. Tallied takes a game that is already
 * built and warmed, and hangs a tally on its runtime for the counted frames. Run calls them one
 * after another, so each scenario's figures print before the next starts.
 */
using System.Diagnostics.Tracing;
using Squadfire.Bench.Battle;
using Squadfire.Bench.Kit;
using Squadfire.Bench.Physics;

namespace Squadfire.Bench;

/// <summary>
/// `dotnet run -c Release --project bench/Squadfire.Bench -- alloc`: bytes allocated per frame of the
/// physics and NPC benches, with the types the runtime's allocation sampler saw most, and of the team
/// battle, with the component callbacks that allocated. Quicker than a full MemoryDiagnoser run when
/// hunting for the source of a figure.
/// </summary>
public static class AllocationProbe
{
    private const int Frames = 500;

    public static void Run()
    {
        var still = new PhysicsBench { Walking = false };
        Measure("physics frame, standing", still.Setup, still.FrameWithOnePhysicsStep, still.Cleanup);
        var walking = new PhysicsBench { Walking = true };
        Measure("physics frame, walking", walking.Setup, walking.FrameWithOnePhysicsStep, walking.Cleanup);
        // Setup builds a fresh game, so the bench can be used again after its cleanup. The lambda
        // drops the hit count, as an Action cannot return a value.
        Measure("forty raycasts", walking.Setup, () => walking.FortyRaycasts(), walking.Cleanup);
        var npcs = new NpcBattleBench();
        Measure("40 NPC frame", npcs.Setup, npcs.OneFrame, npcs.Cleanup);
        var crowd = new NpcBattleBench { Count = 200, Layout = NpcBattleBench.Ranks.Deep };
        crowd.Setup();
        // Tallied does no warm-up, so first-use allocations are spent here.
        for (var i = 0; i < 50; i++) crowd.OneFrame();
        Tallied("200 NPC frame, deep ranks", crowd.Game, 2_000);
        crowd.Cleanup();
        using var run = BattleRun.Warm();
        Tallied("team battle frame", run.Game, 10_000);
    }

    // Every frame of a warm battle, each allocation put down to the callback it happened in.
    private static void Tallied(string name, Squadfire.Testing.GameHarness game, int frames)
    {
        var tally = new CallbackTally();
        game.Runtime.AllocationWatch = tally;
        for (var i = 0; i < frames; i++) tally.Frame(() => game.Step());
        game.Runtime.AllocationWatch = null;
        Console.WriteLine($"{name}: {tally.Total / frames:N0} B per frame ({tally.Total:N0} B in {tally.AllocatingFrames:N0} of {frames:N0} frames)");
        foreach (var line in tally.Top(20)) Console.WriteLine($"    {line}");
        if (tally.Outside > 0) Console.WriteLine($"    {tally.Outside,10:N0} B outside component callbacks (engine systems, routines, timers)");
    }

    private static void Measure(string name, Action setup, Action frame, Action cleanup)
    {
        setup();
        for (var i = 0; i < 50; i++) frame();
        using var sampler = new Sampler();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) frame();
        // Counts this thread only, in whole bytes: 1,200 B over 500 frames gives 2.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        // Stopped before cleanup so that teardown adds no samples; the counts stay readable.
        sampler.Dispose();
        cleanup();
        Console.WriteLine($"{name}: {perFrame:N0} B per frame");
        foreach (var (type, n) in sampler.Top(20)) Console.WriteLine($"    {n,5} samples  {type}");
    }

    private sealed class Sampler : EventListener
    {
        /// <summary>
        /// Initialisers run before the base constructor, which can already call
        /// OnEventSourceCreated.
        /// </summary>
        private readonly Dictionary<string, int> _types = new();
        private bool _on = true;

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Allocation ticks are verbose events; a lower level would leave the counts empty.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matched by prefix because the runtime adds a version suffix to the name.
            if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            var i = e.PayloadNames.IndexOf("TypeName");
            if (i < 0 || e.Payload?[i] is not string type) return;
            // Events may arrive on another thread while Top reads.
            lock (_types) _types[type] = _types.GetValueOrDefault(type) + 1;
        }

        /// <summary>
        /// Samples rank types roughly by volume; they are not object counts.
        /// </summary>
        public List<(string, int)> Top(int n)
        {
            lock (_types) return _types.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToList();
        }

        public override void Dispose()
        {
            _on = false;
            base.Dispose();
        }
    }
}
