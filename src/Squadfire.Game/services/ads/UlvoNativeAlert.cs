namespace Squadfire.Game;

/// <summary>Shows a native alert with a message.</summary>
public static class UlvoNativeAlert
{
    public static void showAlertBox(string msg) => UlvoNativeAlertAndroid.showAlertBox(msg);
}
