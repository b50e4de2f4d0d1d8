using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The talent levels bought on the talents screen, read from the preference store when the player body
/// and the weapons start, and the bonus each level gives.
/// </summary>
public static class Talents
{
    public const int Health = 0, Coins = 1, Ammunition = 2, FireRate = 3, Reload = 4;

    private static readonly float[] FireRateBonus = [0.01f, 0.015f, 0.03f, 0.09f];

    /// <summary>The level 1 to 4 of a talent, 0 when it is not unlocked.</summary>
    public static int Level(int talent)
        => Prefs.GetInt("ItemUnlocked_" + talent, 0) == 1 ? Prefs.GetInt("ItemUnlocked_" + talent + "_LvlNumber_", 0) : 0;

    private static bool Valid(int level) => level is >= 1 and <= 4;

    /// <summary>Extra hit points (and maximum) of the health talent.</summary>
    public static float HealthBonus(int level) => Valid(level) ? 15f * level : 0f;
    /// <summary>Extra ammunition (and maximum) of the ammunition talent.</summary>
    public static int AmmoBonus(int level) => Valid(level) ? 15 * level : 0;
    /// <summary>Seconds taken off the time between shots.</summary>
    public static float FireRateCut(int level) => Valid(level) ? FireRateBonus[level - 1] : 0f;
    /// <summary>Seconds taken off the reload time.</summary>
    public static float ReloadCut(int level) => Valid(level) ? 0.5f * level : 0f;
}
