/*
 * Holds the names handed to the ad service with each request, and the result text a reward handler
 * compares with before it pays out.
 */
namespace Squadfire.Game;

/// <summary>The ad placements the battle names.</summary>
public static class Placements
{
    public const string MainMenuPlay = "MainMenuPlay";
    public const string LvlSelectNext = "LvlSelectNext";
    public const string ItemSelectNext = "ItemSelectNext";
    public const string MainMenuRewarded = "MainMenuRewarded";
    public const string ItemSelectionRewarded = "ItemSelectionRewarded";
    public const string GamePlayComplete = "GamePlayComplete";
    public const string GamePlayFail = "GamePlayFail";
    public const string PauseBtn = "PauseBtn";
    public const string HomeBtn = "HomeBtn";
    public const string LvlSelectionRewarded = "LvlSelectionRewarded";
    /// <summary>
    /// Used for an interstitial, requested after the settings panel is shown; no reward handler
    /// goes with it.
    /// </summary>
    public const string SettingsBtn = "SettingsBtn";
    /// <summary>
    /// Used for the free-coins video, whose handler adds 1000 cash only if its first argument
    /// equals RewardEarned.
    /// </summary>
    public const string RewardedLocation1 = "RewardedLocation1";
    public const string RewardedLocation2 = "RewardedLocation2";
    /// <summary>The first text a rewarded video's handler gets when the reward was earned.</summary>
    public const string RewardEarned = "incentivized_result_complete";
}
