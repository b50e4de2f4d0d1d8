/*
 * Holds the words of the ads configuration as compile-time constants, which UlvoUtils uses to turn
 * text into networks, banner positions and banner sizes. Matching there is exact and
 * case-sensitive, and unknown text gives a default instead of an error, so a changed letter here
 * quietly changes the outcome. The position and size texts serve as case labels in switch
 * expressions, so they must stay const.
 */
namespace Squadfire.Game;

/// <summary>Every text of the ads configuration format, the fallback resource's name and the default server addresses.</summary>
public static class UlvoConstants
{
    /// <summary>
    /// ReadJsonAdsDataFromFile loads the resource by this name; if none is found, it logs that and
    /// applies no configuration.
    /// </summary>
    public const string FILE_PATH_ADSDATA = "AdsData";

    // Defaults of the four configuration servers; the services settings may point each elsewhere.
    public const string KEY_BRINDLE_DOT_COM = "https://config.brindle.example/";
    public const string KEY_CORVANE_DOT_COM = "https://config.corvane.example/";
    public const string KEY_TESSALY_DOT_COM = "https://config.tessaly.example/";
    public const string KEY_MORLENT_DOT_COM = "https://config.morlent.example/";

    public const string KEY_UlvoLogs = "UlvoLogs";
    public const string KEY_AllEnabled = "AllEnabled";
    public const string KEY_TestMode = "TestMode";
    public const string KEY_AdIDs = "AdIDs";
    public const string KEY_ADTYPE = "AdType";

    public const string KEY_AdmobAppID = "AdmobAppID";
    public const string KEY_AdmobBannerID = "AdmobBannerID";
    public const string KEY_AdmobBannerID2 = "AdmobBannerID2";
    public const string KEY_AdmobInterstitialID = "AdmobInterstitialID";
    public const string KEY_AdmobInterstitialIDHigh = "AdmobInterstitialIDHigh";
    public const string KEY_AdmobRewardedID = "AdmobRewardedID";
    public const string KEY_AdmobNativeRectID = "AdmobNativeRectID";
    public const string KEY_PavoAppID = "PavoAppID";
    public const string KEY_FBBannerID = "FBBannerID";
    public const string KEY_FBInterID = "FBInterID";
    public const string KEY_FBRewardedID = "FBRewardedID";
    public const string KEY_ISAPPID = "ISAPPID";
    public const string KEY_AppLovinSDKKey = "AppLovinSDKKey";
    public const string KEY_MopubBannerID = "MopubBannerID";
    public const string KEY_MopubInterstitialID = "MopubInterstitialID";
    public const string KEY_MopubRewardedID = "MopubRewardedID";

    /// <summary>
    /// The two banner keys are spelled with one n in their values as well, so "BannerAd" in a
    /// document would be a different key.
    /// </summary>
    public const string KEY_BanerAd = "BanerAd";
    public const string KEY_BanerAd2 = "BanerAd2";
    public const string KEY_Interstitial = "Interstitial";
    public const string KEY_Rewarded = "Rewarded";
    public const string KEY_NativeRect = "NativeRect";

    /// <summary>
    /// The first four names correspond to the fields of UlvoBannerMediation and
    /// UlvoNativeRectMediation. Unlike them, "placeholder" begins with a small letter.
    /// </summary>
    public const string KEY_Enabled = "Enabled";
    public const string KEY_Position = "Position";
    public const string KEY_Size = "Size";
    public const string KEY_Network = "Network";
    public const string KEY_placeholder = "placeholder";

    /// <summary>
    /// GetNetworkNameEnumFromString compares these letter by letter: "Admob" gives ADMOB, but
    /// "admob" gives NONE. A NONE in a rewarded placement's list makes ShowRewardedVideo stop there
    /// without trying the networks after it.
    /// </summary>
    public const string KEY_Admob = "Admob";
    public const string KEY_Pavo = "Pavo";
    public const string KEY_UlvoAds = "UlvoAds";
    public const string KEY_Applovin = "Applovin";
    public const string KEY_Facebook = "Facebook";
    public const string KEY_IronSource = "IronSource";
    public const string KEY_Mopub = "Mopub";

    /// <summary>
    /// The two Centre texts become BannerPosition.Top and BannerPosition.Bottom. Text outside this
    /// group, such as "TopCenter", also becomes Top.
    /// </summary>
    public const string KEY_BannerPos_TopCentre = "TopCentre";
    public const string KEY_BannerPos_TopLeft = "TopLeft";
    public const string KEY_BannerPos_TopRight = "TopRight";
    public const string KEY_BannerPos_BottomCentre = "BottomCentre";
    public const string KEY_BannerPos_BottomLeft = "BottomLeft";
    public const string KEY_BannerPos_BottomRight = "BottomRight";

    /// <summary>
    /// This text has no case of its own in GetBannerSizeEnumFromString; it reaches the default,
    /// which is BannerSize.Banner. The other four need their exact spelling to avoid ending there
    /// too.
    /// </summary>
    public const string KEY_BannerSize_Banner = "Banner";
    public const string KEY_BannerSize_MediumRectangle = "MediumRectangle";
    public const string KEY_BannerSize_IABBanner = "IABBanner";
    public const string KEY_BannerSize_Leaderboard = "Leaderboard";
    public const string KEY_BannerSize_SmartBanner = "SmartBanner";

    /// <summary>
    /// GetPlaceholderNameEnumFromString does not read these placement texts: its table is built
    /// from the member names of PlaceholderName. Changing a text here therefore does not change
    /// what that lookup accepts; the enum member decides.
    /// </summary>
    public const string KEY_PHMainMenuPlay = "MainMenuPlay";
    public const string KEY_PHLvlSelectNext = "LvlSelectNext";
    public const string KEY_PHItemSelectNext = "ItemSelectNext";
    public const string KEY_PHGamePlayComplete = "GamePlayComplete";
    public const string KEY_PHGamePlayFail = "GamePlayFail";
    public const string KEY_PHSettingsBtn = "SettingsBtn";
    public const string KEY_PHHomeBtn = "HomeBtn";
    public const string KEY_PHRetryBtn = "RetryBtn";
    public const string KEY_PHPauseBtn = "PauseBtn";
    public const string KEY_PHLocation1 = "Location1";
    public const string KEY_PHLocation2 = "Location2";
    public const string KEY_PHLocation3 = "Location3";
    public const string KEY_PHLocation4 = "Location4";
    /// <summary>
    /// The word Rewarded in a name is not checked when a video is requested: ShowRewardedVideo
    /// takes whichever entry of the rewarded list has the requested PlaceholderName.
    /// </summary>
    public const string KEY_PHMainMenuRewarded = "MainMenuRewarded";
    public const string KEY_PHLvlSelectionRewarded = "LvlSelectionRewarded";
    public const string KEY_PHItemSelectionRewarded = "ItemSelectionRewarded";
    public const string KEY_PHLvlRetryRewarded = "LvlRetryRewarded";
    public const string KEY_PHRewardedLocation1 = "RewardedLocation1";
    public const string KEY_PHRewardedLocation2 = "RewardedLocation2";
    public const string KEY_PHRewardedLocation3 = "RewardedLocation3";
}
