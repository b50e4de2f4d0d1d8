using System.Diagnostics;

namespace Squadfire.Testing;

/// <summary>
/// Makes a folder that this process cannot add files to: mode 555 for an ordinary user, and the
/// immutable attribute for root (who writes through any mode). Where neither works, <see cref="Unsupported"/>
/// says why, and the tests that need one skip with that reason.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private static readonly Lazy<string?> Probe = new(ProbeSupport);
    private readonly string _path;

    private ReadOnlyFolder(string path) => _path = path;

    /// <summary>Why no read-only folder can be made here, or null.</summary>
    public static string? Unsupported => Probe.Value;

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Locks <paramref name="path"/> until disposed.</summary>
    public static ReadOnlyFolder Lock(string path)
    {
        if (IsRoot) Chattr("+i", path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        return new ReadOnlyFolder(path);
    }

    public void Dispose()
    {
        if (IsRoot) Chattr("-i", _path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void Chattr(string flag, string path)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { flag, path }, RedirectStandardError = true, UseShellExecute = false })!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException($"chattr {flag} {path} failed: {error.Trim()}");
    }

    private static string? ProbeSupport()
    {
        var dir = Path.Combine(Path.GetTempPath(), "squadfire-ro-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (Lock(dir))
            {
                try
                {
                    File.WriteAllText(Path.Combine(dir, "x"), "x");
                    return "this user writes into a read-only folder (root without the immutable attribute)";
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return null;
                }
            }
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception)
        {
            return "a read-only folder cannot be made here: " + e.Message;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }
}
