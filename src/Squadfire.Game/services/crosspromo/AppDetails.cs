using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>One promoted game: its store page, the picture loaded for one display, and its package identifier.</summary>
public sealed class AppDetails
{
    public string url;
    public Sprite icon;
    public string packageName;

    public AppDetails(string url, Sprite icon, string packageName)
    {
        this.url = url;
        this.icon = icon;
        this.packageName = packageName;
    }
}
