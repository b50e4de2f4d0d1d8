using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class GameConfiguration
{
    /// <summary>
    /// Balance stored under "Cash" the first time the game runs. A setting (the shipped data may
    /// change it) so a new player starts with a small purse rather than a fortune the first reward wipes out.
    /// </summary>
    public static int StartingCash { get; set; } = DefaultStartingCash;

    /// <summary>
    /// Stores <see cref="StartingCash"/> when "Cash" is absent, so every reader (whatever default it
    /// passes) sees the same balance. Does nothing once the key exists, even at 0.
    /// </summary>
    public static void EnsureStartingCash()
    {
        if (Prefs.HasKey(CashKey)) return;
        Prefs.SetInt(CashKey, StartingCash);
        Log.Info($"GameConfiguration: first start, starting balance {StartingCash} stored.");
    }

    /// <summary>The player's cash.</summary>
    public static int getTotalCash()
    {
        EnsureStartingCash();
        return Prefs.GetInt(CashKey, AbsentCashDefault);
    }

    /// <summary>Stores the player's cash.</summary>
    public static void setTotalCash(int value) => Prefs.SetInt(CashKey, value);

    /// <summary>Adds <paramref name="amount"/> (may be negative) to the stored cash and answers the new balance; saturates at the integer range.</summary>
    public static int AddCash(int amount)
    {
        // Saturate rather than wrap: a corrupt or huge balance must not turn negative.
        var total = (int)Math.Clamp((long)getTotalCash() + amount, int.MinValue, int.MaxValue);
        setTotalCash(total);
        return total;
    }
}
