using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Opens the game's page in the store (on the desktop, the store's web page).</summary>
public static class UlvoNativeRateUs
{
    public const string StoreAddress = "market://details?id=";

    public static void openNativeRateUs() => Platform.OpenUrl(StoreAddress + Platform.PackageIdentifier);
}
