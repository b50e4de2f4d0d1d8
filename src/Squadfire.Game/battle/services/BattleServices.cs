using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The optional managers the battle calls (ads, analytics, sound, top bar, cross-promotion). Each is
/// looked up live, so a manager that does not exist or was destroyed is skipped silently and the
/// battle runs without it; the managers plug in by implementing the interfaces.
/// </summary>
public static class BattleServices
{
    /// <summary>The live ads manager, or null.</summary>
    public static IAdsService? Ads => Find<IAdsService>();
    // The kit's manager answers through its own instance; the search is for stand-ins in small scenes.
    public static IAnalyticsService? Analytics => (IAnalyticsService?)UlvoAnalyticsManager.Instance ?? Find<IAnalyticsService>();
    // The shared managers answer through their own instances; the search is for stand-ins in small scenes.
    public static ISoundService? Sound => (ISoundService?)UlvoSoundManager.Instance ?? Find<ISoundService>();
    public static ITopBarService? TopBar => (ITopBarService?)TopBarGameplay.Instance ?? Find<ITopBarService>();
    public static ICrossPromoService? CrossPromo => CrossPromoDisplays.Any ? CrossPromoDisplays.Shared : Find<ICrossPromoService>();

    /// <summary>Logs an analytics event when there is an analytics manager; the debug log always gets it.</summary>
    public static void LogEvent(string eventName)
    {
        Log.Info("Analytics: " + eventName);
        Analytics?.LogEvent(eventName);
    }

    public static void PlaySound(string name) => Sound?.PlaySound(name);
    public static void PlayBtnClickSound() => Sound?.PlayBtnClickSound();

    // The scene search skips destroyed components and objects already.
    private static T? Find<T>() where T : class
        => Runtime.IsRunning ? SceneObject.FindObjectOfType<T>(includeInactive: true) : null;
}
