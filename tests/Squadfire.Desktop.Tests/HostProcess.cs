using System.Diagnostics;

namespace Squadfire.Desktop.Tests;

/// <summary>Starts the real desktop executable (its built output beside this test assembly) as a child process.</summary>
public static class HostProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static string HostDll
    {
        get
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Squadfire.Desktop.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("The desktop host was not built next to the tests.", dll);
            return dll;
        }
    }

    public static string? FindOnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    /// <summary>Runs the host with <paramref name="args"/>, inside a virtual X server when <paramref name="window"/> is set.</summary>
    public static Result Run(IEnumerable<string> args, bool window, int timeoutSeconds = 120)
    {
        var psi = window
            ? new ProcessStartInfo(FindOnPath("xvfb-run")!) { ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", "dotnet", HostDll } }
            : new ProcessStartInfo("dotnet") { ArgumentList = { HostDll } };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        if (!window)
        {
            // Without a window the host must stop before touching the GPU, display or not.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The host did not finish within {timeoutSeconds} s.");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
