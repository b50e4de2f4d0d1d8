namespace Squadfire.Content;

/// <summary>Which shared screen a preview scene opens.</summary>
public enum PreviewScreen
{
    Settings,
    Store,
    Popup,
    Reward,
    CashScreen,
    Controls,
    Display,
}
