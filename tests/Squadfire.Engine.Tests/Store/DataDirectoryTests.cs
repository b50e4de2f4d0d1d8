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
        string? Abs(string? n) => string.IsNullOrEmpty(n) || n.StartsWith("relative", StringComparison.Ordinal) ? n : root.File(n);

        var dir = DataDirectory.Resolve(Abs(overrideName), v => v == "XDG_DATA_HOME" ? Abs(xdgName) : null, root.File("home"));

        Assert.Equal(root.File(expected), dir);
        Assert.True(Directory.Exists(dir));
    }
}
