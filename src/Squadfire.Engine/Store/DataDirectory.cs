namespace Squadfire.Engine;

/// <summary>Chooses the folder where the game keeps its store and log.</summary>
public static class DataDirectory
{
    /// <summary>The folder name under the user's data home.</summary>
    public const string FolderName = "squadfire";

    /// <summary>
    /// <paramref name="overrideDir"/> when given, else <c>$XDG_DATA_HOME/squadfire</c>, else
    /// <c>~/.local/share/squadfire</c>; created when missing. Always an absolute path.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be made or is a file; the message says which path and why.</exception>
    public static string Resolve(string? overrideDir)
        => Resolve(overrideDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDir, Func<string, string?> env, string home)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(overrideDir)) dir = Path.GetFullPath(overrideDir);
        else
        {
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = env("XDG_DATA_HOME");
            var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share");
            dir = Path.GetFullPath(Path.Combine(dataHome, FolderName));
        }
        CreateFolder(dir);
        return dir;
    }

    /// <summary>Makes <paramref name="dir"/> and its parents where missing.</summary>
    /// <exception cref="IOException">It cannot be made; the message names the part in the way.</exception>
    public static void CreateFolder(string dir)
    {
        // The system's own messages ("File exists", "Not a directory") do not say which part is in the way.
        for (var part = dir; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part)) break;
            if (File.Exists(part))
                throw new IOException(part == dir ? $"{dir} is a file, not a folder" : $"{dir} cannot be made: {part} is a file, not a folder");
        }
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new IOException($"{dir} cannot be made: {e.Message}", e);
        }
    }
}
