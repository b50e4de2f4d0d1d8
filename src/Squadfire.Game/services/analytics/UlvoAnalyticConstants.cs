namespace Squadfire.Game;

/// <summary>The texts of the analytics configuration format and the name of its shipped fallback.</summary>
public static class UlvoAnalyticConstants
{
    public const string FILE_PATH_AnalyticData = "AnalyticsData";
    public const string KEY_AnalyticsEnabled = "AnalyticsEnabled";
    public const string KEY_DebugMode = "DebugMode";
    public const string KEY_AnalyticsIDs = "AnalyticsIDs";
    public const string KEY_FlurryID = "FlurryID";
    public const string KEY_OneSignalID = "OneSignalID";
}
