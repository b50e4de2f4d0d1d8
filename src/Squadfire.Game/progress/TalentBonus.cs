namespace Squadfire.Game;

/// <summary>
/// What each talent level grants in battle. A level outside 1 to 4 grants nothing; callers pass the
/// level from <see cref="GameConfiguration.GetTalentLevel"/>, which is already 0 for a locked talent.
/// </summary>
public static class TalentBonus
{
    public const int Health = 0;
    public const int Coins = 1;
    public const int Ammunition = 2;
    public const int FireRate = 3;
    public const int Reload = 4;

    private static readonly float[] FireRateSteps = { -0.01f, -0.015f, -0.03f, -0.09f };

    private static bool InRange(int level) => level is >= 1 and <= 4;

    /// <summary>Extra hit points and maximum hit points of the player body.</summary>
    public static int HealthPoints(int level) => InRange(level) ? 15 * level : 0;

    /// <summary>Extra percent of the level-complete coin reward.</summary>
    public static int CoinsPercent(int level) => InRange(level) ? 15 * level : 0;

    /// <summary>Extra ammunition and maximum ammunition of each weapon.</summary>
    public static int AmmunitionRounds(int level) => InRange(level) ? 15 * level : 0;

    /// <summary>Change of the seconds between shots (negative: faster).</summary>
    public static float FireRateDelta(int level) => InRange(level) ? FireRateSteps[level - 1] : 0f;

    /// <summary>Change of the reload time in seconds (negative: faster).</summary>
    public static float ReloadDelta(int level) => InRange(level) ? -0.5f * level : 0f;
}
