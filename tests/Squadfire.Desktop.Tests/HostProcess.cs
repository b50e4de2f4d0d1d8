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

    /// <summary>The user id the host runs as when a test asks for an ordinary user and the tests run as root.</summary>
    public const int OrdinaryUserId = 65534;

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Why the host cannot be run as an ordinary user here, or null.</summary>
    public static string? OrdinaryUserUnsupported => IsRoot && FindOnPath("setpriv") == null
        ? "the tests run as root and setpriv (util-linux) is missing, so the host cannot run as an ordinary user"
        : null;

    /// <summary>
    /// Runs the host with <paramref name="args"/>, inside a virtual X server when <paramref name="window"/> is
    /// set, and as an ordinary user when <paramref name="ordinaryUser"/> is set and the tests run as root.
    /// </summary>
    /// <param name="fullDisk">Every file write that would grow a file fails, as on a full disk (a file size limit of 0).</param>
    public static Result Run(IEnumerable<string> args, bool window, int timeoutSeconds = 120, bool ordinaryUser = false, bool fullDisk = false)
    {
        var command = new List<string>();
        // The limit's signal is ignored so the write fails with an error instead of killing the process.
        if (fullDisk) command.AddRange(new[] { "bash", "-c", "trap '' XFSZ; ulimit -f 0; exec \"$@\"", "bash" });
        if (ordinaryUser && IsRoot) command.AddRange(new[] { "setpriv", $"--reuid={OrdinaryUserId}", $"--regid={OrdinaryUserId}", "--clear-groups" });
        if (window) command.AddRange(new[] { FindOnPath("xvfb-run")!, "-a", "-s", "-screen 0 1280x720x24" });
        command.AddRange(new[] { "dotnet", HostDll });
        command.AddRange(args);
        var psi = new ProcessStartInfo(command[0]);
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        // The runtime's double-mapped code memory needs a file that grows.
        if (fullDisk) psi.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        // Root's home is closed to the ordinary user.
        if (ordinaryUser && IsRoot) psi.Environment["HOME"] = Path.GetTempPath();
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

    /// <summary>
    /// Runs <paramref name="script"/> (bash) inside a virtual X server of <paramref name="screen"/> size, the host's
    /// dll as $0 and <paramref name="args"/> after it, so the script can start the host and drive its window
    /// with xdotool while it runs; <paramref name="env"/> reaches the script.
    /// </summary>
    public static Result RunScripted(string script, IEnumerable<string> args, string screen, IReadOnlyDictionary<string, string>? env = null, int timeoutSeconds = 180)
    {
        var psi = new ProcessStartInfo(FindOnPath("xvfb-run")!);
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "bash", "-c", script, HostDll }.Concat(args)) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The scripted host did not finish within {timeoutSeconds} s.");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
