using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Shared;

/// <summary>Small scenes that build only the shared services (as every real scene does), under the names the shared screens look at.</summary>
internal static class SharedScene
{
    public const int Splash = 1, MainMenu = 2, Battle = 3, GamePlay = 7;

    public static GameHarness Start(string scene = "MainMenu", Action? store = null, int width = 1280, int height = 720)
    {
        var game = GameHarness.Create(scenes: new[]
        {
            new SceneEntry(Splash, "Splash", SharedServices.Ensure),
            new SceneEntry(MainMenu, "MainMenu", SharedServices.Ensure),
            new SceneEntry(Battle, "Battle", SharedServices.Ensure),
            new SceneEntry(GamePlay, "GamePlay", SharedServices.Ensure),
        });
        game.SetScreenSize(width, height);
        store?.Invoke();
        game.LoadScene(scene);
        return game;
    }

    /// <summary>What the silent backend was asked to play, by clip name.</summary>
    public static List<string> Played() => ((SilentAudioBackend)Audio.Backend).Played.Select(p => p.Clip).ToList();

    /// <summary>A stand-in ads manager in the scene.</summary>
    public static AdsStub Ads() => new SceneObject("Ads").AddComponent<AdsStub>();

    /// <summary>The real ads manager, not started (so nothing is downloaded), with the kit's messages switched as asked.</summary>
    public static UlvoAdsManager KitLogs(bool on)
    {
        var ads = new SceneObject("UlvoAds").AddComponent<UlvoAdsManager>();
        ads._UlvoLogs = on;
        return ads;
    }
}

/// <summary>Stands in for the ads manager: every rewarded video ends with <see cref="Result"/>, or is left waiting when it is null.</summary>
internal sealed class AdsStub : Component, IAdsService
{
    public string? Result = Placements.RewardEarned;
    public readonly List<string> Requests = new();
    public Action<string, string>? Pending;

    public void ShowInterstitial(string placement) => Requests.Add("interstitial " + placement);

    public void ShowRewardedVideo(string placement, Action<string, string> onComplete)
    {
        Requests.Add("rewarded " + placement);
        if (Result == null) Pending = onComplete;
        // A video that does not complete never calls back, as the ads manager does.
        else if (Result == Placements.RewardEarned) onComplete(Result, "");
        else Pending = onComplete;
    }

    /// <summary>Calls the last handler with any result, as a misbehaving network might.</summary>
    public void Finish(string result) => Pending?.Invoke(result, "");

    public void showBanner() { }
    public void hideBanner() { }
    public void showNativeRect() { }
    public void hideNativeRect() { }
}
