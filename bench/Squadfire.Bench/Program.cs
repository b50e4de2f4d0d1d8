using BenchmarkDotNet.Running;

namespace Squadfire.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["alloc"])
        {
            AllocationProbe.Run();
            return;
        }
        if (args is ["fuzz-data", ..])
        {
            DataFuzzCommand.Run(args.Skip(1).ToArray());
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
