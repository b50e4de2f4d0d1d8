using System.Diagnostics;

namespace Squadfire.Desktop.Tests;

/// <summary>A size-limited file system (tmpfs) mounted over a folder, for running out of room; needs root.</summary>
public static class SmallDisk
{
    private static readonly Lazy<string?> Probe = new(ProbeSupport);

    /// <summary>Why no small file system can be mounted here, or null.</summary>
    public static string? Unsupported => Probe.Value;

    public static bool Mount(string at, string size) => Exec("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", at);

    public static void Unmount(string at) => Exec("umount", at);

    private static string? ProbeSupport()
    {
        if (!HostProcess.IsRoot) return "mounting a small file system needs root";
        var dir = Directory.CreateTempSubdirectory("squadfire-disk-probe-").FullName;
        try
        {
            if (!Mount(dir, "64k")) return "this machine does not let tmpfs be mounted";
            Unmount(dir);
            return null;
        }
        finally { Directory.Delete(dir); }
    }

    private static bool Exec(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
