namespace Squadfire.Game;

/// <summary>Where a native alert shows on a platform without the phone's alert box: an in-game modal message.</summary>
public interface INativeAlertScreen
{
    /// <summary>Shows <paramref name="message"/> until the player dismisses it; nothing waits for that.</summary>
    void ShowAlert(string message);
}
