namespace Squadfire.Content;

/// <summary>How loud a button is: the one main action, an ordinary action, or a destructive one.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
