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
        Directory.CreateDirectory(dir);
        return dir;
    }
}
