/*
 * Tracks the placements of a simulated network in static sets shared by the whole game. Load marks
 * a placement as loading, the clock's callback unmarks it and, if it was filled, makes it ready,
 * and Show uses that readiness up. Listeners are told after the sets have changed. Initialize has
 * to come before Load, which otherwise does nothing.
 */
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The PAVO network's client, simulated: placements load through <see cref="AdNetworkClock"/>, report to the
/// listeners, and show on the house-ad screen; "rewardedVideo" plays a video that can be skipped.
/// </summary>
public static class PavoAds
{
    public const string NetworkName = "PAVO";
    /// <summary>The placement <see cref="Show()"/> plays.</summary>
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    private static readonly HashSet<string> Ready = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Loading = new(StringComparer.Ordinal);
    private static readonly List<IPavoListener> Listeners = new();

    static PavoAds() => StaticState.Register(Reset);

    public static string? GameId { get; private set; }
    public static bool TestMode { get; private set; }
    public static bool IsInitialized => GameId != null;
    public static PavoBanner Banner { get; private set; } = new();

    public static void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
    }

    public static void AddListener(IPavoListener listener)
    {
        if (!Listeners.Contains(listener)) Listeners.Add(listener);
    }

    public static void RemoveListener(IPavoListener listener) => Listeners.Remove(listener);

    public static void Load(string placementId)
    {
        // Loading.Add stands last because it also marks the placement as loading. A refused call
        // ends here and tells the listeners nothing.
        if (!IsInitialized || Ready.Contains(placementId) || !Loading.Add(placementId)) return;
        AdNetworkClock.Current.Load(filled =>
        {
            Loading.Remove(placementId);
            if (!filled)
            {
                // The loop runs over a copy, so a listener may add or remove listeners while it is
                // being called.
                foreach (var l in Listeners.ToArray()) l.OnPavoAdsDidError("No fill for placement " + placementId);
                return;
            }
            Ready.Add(placementId);
            foreach (var l in Listeners.ToArray()) l.OnPavoAdsReady(placementId);
        });
    }

    public static bool IsReady(string placementId) => Ready.Contains(placementId);

    public static void Show() => Show(DefaultPlacement);

    public static void Show(string placementId)
    {
        // Remove both tests and uses up the readiness, so one load gives one show.
        if (!Ready.Remove(placementId)) return;
        var screen = HouseAdStage.Screen;
        if (screen == null)
        {
            // Without a screen the listeners get the finish with Failed and no start before it.
            Finish(placementId, PavoShowResult.Failed);
            return;
        }
        foreach (var l in Listeners.ToArray()) l.OnPavoAdsDidStart(placementId);
        var format = placementId == RewardedPlacement ? HouseAdFormat.RewardedVideo : HouseAdFormat.Interstitial;
        // An interstitial ends as Finished whatever the screen reports: with watched false,
        // "video" gives Finished and "rewardedVideo" gives Skipped.
        screen.ShowFullScreen(format, NetworkName, watched => Finish(placementId, watched || format == HouseAdFormat.Interstitial ? PavoShowResult.Finished : PavoShowResult.Skipped));
    }

    private static void Finish(string placementId, PavoShowResult result)
    {
        foreach (var l in Listeners.ToArray()) l.OnPavoAdsDidFinish(placementId, result);
    }

    private static void Reset()
    {
        Ready.Clear();
        Loading.Clear();
        Listeners.Clear();
        GameId = null;
        TestMode = false;
        Banner = new PavoBanner();
    }
}
