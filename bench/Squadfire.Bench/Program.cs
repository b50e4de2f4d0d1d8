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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
