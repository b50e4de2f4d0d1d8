using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Bench.Battle;

/// <summary>`-- seed-team <data-dir>`: a store that opens on a team battle of the desert, for the window benches.</summary>
public static class SeedStore
{
    public static void TeamBattle(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var store = new SqlitePreferenceStore(Path.Combine(Path.GetFullPath(dataDir), "prefs.db"), () => DateTime.Now);
        using var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>(), store: store);
        GameConfiguration.SetSelectedEnvironment(0);
        GameConfiguration.SetSelectedMode(1);
        Prefs.Save();
    }
}
