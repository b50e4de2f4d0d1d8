using BenchmarkDotNet.Running;

namespace Squadfire.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["fuzz-ads", ..]) return AdsFuzz.Run(args[1..]);
        if (args is ["alloc"])
        {
            AllocationProbe.Run();
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
