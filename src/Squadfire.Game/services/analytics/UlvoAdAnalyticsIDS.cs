namespace Squadfire.Game;

/// <summary>Identifiers of the analytics services, opaque deployment values; the push identifier is kept for the kit's users only.</summary>
public sealed class UlvoAdAnalyticsIDS
{
    public string? _FlurryID;
    public string? _OneSignalID;
}
