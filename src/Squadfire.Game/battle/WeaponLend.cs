using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The try-weapon video's loan: a weapon the player does not own, carried into the next battle, after
/// which the weapon the player had chosen comes back. The loan is remembered in the store so it survives
/// the scene load (and a restart of the game) between the video and the battle.
/// </summary>
public static class WeaponLend
{
    /// <summary>Number of the weapon on loan, 0 for none.</summary>
    public const string LentKey = "LentWeapon";
    /// <summary>The player's own weapon, selected again once the loan's battle ends.</summary>
    public const string ReturnKey = "LentWeaponReturn";

    /// <summary>Lends <paramref name="weaponNumber"/> for the next battle and remembers the weapon selected now.</summary>
    public static void Grant(int weaponNumber)
    {
        Prefs.SetInt(ReturnKey, Prefs.GetInt(GameStat.SelectedGunKey, 1));
        Prefs.SetInt(LentKey, weaponNumber);
        Prefs.SetInt(GameStat.SelectedGunKey, weaponNumber);
        Prefs.SetInt(GameStat.TryWeaponKey, 1);
        Log.Info($"Weapon {weaponNumber} lent for the next battle.");
    }

    /// <summary>True when <paramref name="weaponNumber"/> is the weapon on loan.</summary>
    public static bool IsLent(int weaponNumber) => weaponNumber > 0 && Prefs.GetInt(LentKey, 0) == weaponNumber;

    /// <summary>
    /// The loan's battle ended: the remembered weapon is selected again and the loan is over. Answers the
    /// weapon selected back, or 0 when nothing was on loan.
    /// </summary>
    public static int Return()
    {
        if (Prefs.GetInt(GameStat.TryWeaponKey, 0) != 1 || Prefs.GetInt(LentKey, 0) <= 0) return 0;
        var own = Math.Max(1, Prefs.GetInt(ReturnKey, 1));
        Prefs.SetInt(GameStat.SelectedGunKey, own);
        Prefs.DeleteKey(LentKey);
        Prefs.DeleteKey(ReturnKey);
        return own;
    }
}
