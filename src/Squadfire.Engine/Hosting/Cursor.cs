namespace Squadfire.Engine;

/// <summary>The pointer's lock and visibility for the running game.</summary>
public static class Cursor
{
    public static bool Locked { get => Runtime.Current.Cursor.Locked; set => Runtime.Current.Cursor.Locked = value; }
    public static bool Visible { get => Runtime.Current.Cursor.Visible; set => Runtime.Current.Cursor.Visible = value; }
}
