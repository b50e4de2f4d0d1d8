namespace Squadfire.Engine;

/// <summary>The window the game draws into; its size in pixels comes from the host.</summary>
public static class Screen
{
    private static ScreenState S => Runtime.Current.Service<ScreenState>();

    public static int Width => S.Width;
    public static int Height => S.Height;

    /// <summary>The window has the keyboard focus.</summary>
    public static bool Focused => S.Focused;

    /// <summary>The window's focus events (the state behind <see cref="Focused"/>).</summary>
    public static ScreenState State => S;

    /// <summary>Called by the host when the window gains or loses the focus.</summary>
    public static void SetFocused(bool focused) => S.SetFocused(focused);

    /// <summary>Called by the host when the window opens or is resized.</summary>
    public static void SetSize(int width, int height)
    {
        S.Width = width;
        S.Height = height;
    }
}
