namespace Squadfire.Game;

/// <summary>The reward the ADMOB network reports for a watched video.</summary>
public sealed class AdmobReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
