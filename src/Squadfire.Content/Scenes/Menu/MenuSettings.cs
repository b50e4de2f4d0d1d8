namespace Squadfire.Content;

/// <summary>The addresses the menu opens, authored here and copied into the components' fields when the scene is built.</summary>
public static class MenuSettings
{
    public const string PrivacyLink = "https://squadfire.example.org/privacy";
    public const string MoreGamesLink = "https://squadfire.example.org/games";
    /// <summary>Host of the store's application pages.</summary>
    public const string StoreHost = "play.google.com";
    /// <summary>The application the level selection's "more from us" button shows in the store.</summary>
    public const string AdsAppId = "org.example.squadfire.tactics";
}
