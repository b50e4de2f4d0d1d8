namespace Squadfire.Game;

/// <summary>The weapon list: entry n − 1 describes weapon number n of the rack.</summary>
public sealed record WeaponsData
{
    /// <summary>The names the rest of the game expects, in rack order (weapon number = position + 1).</summary>
    public static readonly IReadOnlyList<string> WeaponNames = new[]
    {
        "SMG3", "PLUSER", "BLASTER", "SNIPER", "SCRIFLE", "CARBINE", "CQ16", "M64C", "PDR",
        "AMRIFLE", "HMG", "MINIGUN", "SLUGGER", "SHOTGUN", "QK", "THUMPER", "BAZOOKA",
    };

    /// <summary>The weapons in rack order.</summary>
    public required IReadOnlyList<Weapons> weaponsList { get; init; }

    /// <summary>Weapon number <paramref name="number"/> (one-based); a stored number out of range falls back to weapon 1.</summary>
    public Weapons ByNumber(int number) => weaponsList[StoredIndex.Clamp(number - 1, weaponsList.Count, "weapon index")];
}
