using System.Globalization;
using Squadfire.Engine;
using Squadfire.StoreWriter;

// Writes preference keys frame after frame through the game's own end-of-frame commit, and prints each
// frame's number once its commit has returned, so a parent that kills this process knows what must be on disk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Squadfire.StoreWriter <store file>");
    return 2;
}
using var store = new SqlitePreferenceStore(args[0], () => DateTime.Now);
using var runtime = new Runtime(new RuntimeOptions
{
    Preferences = store,
    Platform = new SystemPlatform("com.squadfire.storewriter", "1.0.0"),
    Scenes = new[] { new SceneEntry(0, "Writer", () => new SceneObject("Writer").AddComponent<FrameWriter>()) },
    Seed = 1,
});
runtime.Scenes.Load(0);
runtime.Tick(1.0 / 60);
Console.Out.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    runtime.Tick(1.0 / 60);
    Console.Out.WriteLine(Prefs.GetInt(FrameWriter.FrameKey).ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
