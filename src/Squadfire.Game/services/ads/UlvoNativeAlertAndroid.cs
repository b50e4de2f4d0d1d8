using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The native alert: a new pop-up object for every alert, and nothing waits for it to be dismissed.</summary>
public static class UlvoNativeAlertAndroid
{
    static UlvoNativeAlertAndroid() => StaticState.Register(() => ulvoPopup = null);

    /// <summary>The pop-up object last created.</summary>
    public static UlvoNativePopup? ulvoPopup;

    public static void showAlertBox(string msg)
    {
        // The desktop has no activity to hand over as the application context.
        ulvoPopup = new UlvoNativePopup();
        ulvoPopup.showAlertBox(null, msg);
    }
}
