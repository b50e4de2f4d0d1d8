using System.Diagnostics.Tracing;
using Squadfire.Bench.Battle;
using Squadfire.Bench.Kit;
using Squadfire.Bench.Physics;

namespace Squadfire.Bench;

/// <summary>
/// `dotnet run -c Release --project bench/Squadfire.Bench -- alloc`: bytes allocated per frame of the
/// physics and NPC benches, with the types the runtime's allocation sampler saw most. Quicker than a full
/// MemoryDiagnoser run when hunting for the source of a figure.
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
        Measure("forty raycasts", walking.Setup, () => walking.FortyRaycasts(), walking.Cleanup);
        var npcs = new NpcBattleBench();
        Measure("40 NPC frame", npcs.Setup, npcs.OneFrame, npcs.Cleanup);
        BattleRun? battle = null;
        Measure("team battle frame", () => battle = BattleRun.Warm(), () => battle!.Game.Step(), () => battle!.Dispose());
    }

    private static void Measure(string name, Action setup, Action frame, Action cleanup)
    {
        setup();
        for (var i = 0; i < 50; i++) frame();
        using var sampler = new Sampler();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) frame();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        sampler.Dispose();
        cleanup();
        Console.WriteLine($"{name}: {perFrame:N0} B per frame");
        foreach (var (type, n) in sampler.Top(20)) Console.WriteLine($"    {n,5} samples  {type}");
    }

    private sealed class Sampler : EventListener
    {
        private readonly Dictionary<string, int> _types = new();
        private bool _on = true;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            var i = e.PayloadNames.IndexOf("TypeName");
            if (i < 0 || e.Payload?[i] is not string type) return;
            lock (_types) _types[type] = _types.GetValueOrDefault(type) + 1;
        }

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
