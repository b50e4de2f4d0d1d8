using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The web addresses the menu opens, all through <see cref="Platform.OpenUrl"/> (which checks them).</summary>
public static class MenuLinks
{
    /// <summary>Path of an application's details page on the store host.</summary>
    public const string StorePath = "/store/apps/details";

    /// <summary>Opens <paramref name="url"/>; an empty setting or a refused address is logged and changes nothing.</summary>
    public static bool Open(string? url)
    {
        if (!string.IsNullOrWhiteSpace(url) && Platform.OpenUrl(url)) return true;
        Log.Warning($"Menu: could not open '{url}'.");
        return false;
    }

    /// <summary>The store's details page of application <paramref name="appId"/> on <paramref name="host"/>.</summary>
    public static string StorePage(string host, string appId)
        => string.Create(CultureInfo.InvariantCulture, $"https://{host}{StorePath}?id={Uri.EscapeDataString(appId)}");
}
