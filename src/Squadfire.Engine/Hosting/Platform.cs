/*
 * Forwards static calls to the current runtime's IPlatform and holds no state itself.
 */
namespace Squadfire.Engine;

/// <summary>The device facts and actions of the running game.</summary>
public static class Platform
{
    /// <summary>
    /// Looked up anew on each use, so calls follow Runtime.Current.
    /// </summary>
    private static IPlatform P => Runtime.Current.Platform;

    public static bool OpenUrl(string url) => P.OpenUrl(url);
    /// <summary>
    /// SystemPlatform only sets QuitRequested here and returns.
    /// </summary>
    public static void Quit() => P.Quit();
    public static string PackageIdentifier => P.PackageIdentifier;
    public static string Version => P.Version;
    public static bool HasTouchScreen => P.HasTouchScreen;
    public static DateTime Now => P.Now;
    public static DateTime UtcNow => P.UtcNow;
}
