namespace Squadfire.Game;

/// <summary>Why the ADMOB network could not load or show an ad.</summary>
public sealed class AdmobAdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
