namespace Squadfire.Content;

/// <summary>What the autoplay bot does in a battle.</summary>
public enum BotOrders
{
    /// <summary>Fights to win, as a good player would.</summary>
    Play,
    /// <summary>Stops fighting: walks up to the enemies but never fires, throws or heals.</summary>
    HoldFire,
    /// <summary>Keeps out of the enemies' sight until the clock runs out, healing when it must.</summary>
    Hide,
}
