using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The desktop's stand-in for the kit's native pop-up plug-in: the alert shows as an in-game modal message,
/// and the debug log always gets its text.
/// </summary>
public sealed class UlvoNativePopup
{
    public void showAlertBox(object? context, string message)
    {
        Log.Info("Native alert: " + message);
        HouseAdStage.Alerts?.ShowAlert(message);
    }
}
