/*
 * Checks how DataDirectory.Resolve picks and creates the data folder, and what it reports when it
 * cannot. The environment is passed in as a lookup function and the home folder as a path, so the
 * tests never touch the real ones. Everything happens under a TempFolder.
 */
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Store;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("custom", "xdg", "custom")]
    [InlineData(null, "xdg", "xdg/squadfire")]
    [InlineData(null, "", "home/.local/share/squadfire")]
    [InlineData(null, null, "home/.local/share/squadfire")]
    [InlineData(null, "relative/not/allowed", "home/.local/share/squadfire")]
    public void The_override_wins_then_the_xdg_data_home_then_the_home_folder(string? overrideName, string? xdgName, string expected)
    {
        using var root = new TempFolder();
        // Null, empty and relative names pass through unchanged to exercise the fallback; other
        // names become paths under the temp folder.
        string? Abs(string? n) => string.IsNullOrEmpty(n) || n.StartsWith("relative", StringComparison.Ordinal) ? n : root.File(n);

        var dir = DataDirectory.Resolve(Abs(overrideName), v => v == "XDG_DATA_HOME" ? Abs(xdgName) : null, root.File("home"));

        Assert.Equal(root.File(expected), dir);
        Assert.True(Directory.Exists(dir));
    }

    [Theory]
    [InlineData("file", "file is a file, not a folder")]
    [InlineData("file/sub/dir", "file/sub/dir cannot be made: ")]
    public void A_folder_that_cannot_be_made_fails_with_a_message_naming_the_part_in_the_way(string name, string message)
    {
        using var root = new TempFolder();
        File.WriteAllText(root.File("file"), "in the way");

        var e = Assert.Throws<IOException>(() => DataDirectory.Resolve(root.File(name), _ => null, root.File("home")));

        Assert.Contains(root.File(message), e.Message);
        // For file/sub/dir the message must also name the ancestor that blocks it.
        if (name.Contains('/')) Assert.Contains(root.File("file") + " is a file", e.Message);
    }
}
