using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Creates, once per run, what lives across every scene: the sound manager, the logs gate, the shared
/// screens (settings, cash store, top bar, pop-up, the plus buttons' cash screen) and the ads kit. Scene 0 calls it, and so does every scene that can be
/// started directly, so there is exactly one of each however the game begins.
/// </summary>
public static class SharedServices
{
    public const float MusicVolume = 0.7f;

    /// <summary>Builds whatever of the shared services does not exist yet.</summary>
    public static void Ensure()
    {
        // Start-up only: a scene being built has not woken its components yet, so look for them.
        if (Missing<UlvoSoundManager>()) BuildSoundManager();
        if (Missing<UlvoLogsManager>()) new SceneObject("UlvoLogsManager").AddComponent<UlvoLogsManager>();
        if (Missing<TopBarGameplay>()) SharedScreensBuilder.Build();
        if (Missing<cashBundlesManager>()) CashScreenBuilder.Build();
        if (ServicesSettings.Current.AdsKit) ServicesKitBuilder.Ensure();
        Runtime.Current.Service<SettingsApplier>();
    }

    private static bool Missing<T>() where T : Component => SceneObject.FindObjectOfType<T>(includeInactive: true) == null;

    private static void BuildSoundManager()
    {
        var o = new SceneObject("UlvoSoundManager");
        // Effects first, music second: the manager takes them in this order.
        o.AddComponent<AudioSource>();
        o.AddComponent<AudioSource>(s =>
        {
            s.Loop = true;
            s.Volume = MusicVolume;
        });
        o.AddComponent<UlvoSoundManager>(m =>
        {
            m._Clip_Btnclick = SoundManagerClips.Click;
            m.audioClips = SoundManagerClips.All.ToList();
        });
    }
}
