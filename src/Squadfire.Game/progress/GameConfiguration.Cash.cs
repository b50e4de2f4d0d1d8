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
    public static int getTotalCash() => ReadCash(AbsentCashDefault);

    /// <summary>
    /// The stored cash. A value of another type reads as its nearest sound value (a float truncated, a
    /// number in a text parsed); one that is no number at all reads as the starting balance, never as
    /// the default for an absent key, which would be a windfall.
    /// </summary>
    private static int ReadCash(int absentDefault)
    {
        EnsureStartingCash();
        if (TryGetCount(CashKey, out var cash)) return cash;
        return Prefs.HasKey(CashKey) ? StartingCash : absentDefault;
    }

    /// <summary>Stores the player's cash.</summary>
    public static void setTotalCash(int value) => Prefs.SetInt(CashKey, value);

    /// <summary>
    /// Adds <paramref name="amount"/> (may be negative) to the stored cash and answers the new balance; held
    /// between 0 and the integer's top, as every stored count is.
    /// </summary>
    public static int AddCash(int amount)
    {
        var total = Math.Max(0, SaturatingAdd(getTotalCash(), amount));
        setTotalCash(total);
        return total;
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the integer range: a huge balance or stock must not turn negative.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
