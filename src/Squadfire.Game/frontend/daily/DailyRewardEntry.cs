namespace Squadfire.Game;

/// <summary>One day of the daily reward calendar: what it shows and what it grants.</summary>
public sealed class DailyRewardEntry
{
    /// <summary>What the amount counts ("CASH", "WEAPON").</summary>
    public string unit = "";
    /// <summary>The amount as shown ("500", "M64C").</summary>
    public string amount = "";
    /// <summary>Sprite name of the day's picture.</summary>
    public string icon = "";
    /// <summary>"Cash" adds <see cref="value"/> to the cash; any other key stores <see cref="value"/> under it.</summary>
    public string prefKey = "";
    public int value;
}
