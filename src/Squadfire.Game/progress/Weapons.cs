namespace Squadfire.Game;

/// <summary>
/// One weapon of the rack as authored: its name (also its ownership key), price, the four percent
/// figures of the selection screen and the numbers the weapon itself fires with.
/// </summary>
public sealed record Weapons
{
    /// <summary>Name, and the preference key that records ownership (1 = owned).</summary>
    public required string weaponName { get; init; }
    /// <summary>Price in coins on the weapon selection screen.</summary>
    public required int priceCoins { get; init; }
    /// <summary>Owned from the start.</summary>
    public required bool isBought { get; init; }

    // Selection-screen bars, percent 0 to 100.
    public required float damageValue { get; init; }
    public required float accuracyValue { get; init; }
    public required float aimValue { get; init; }
    public required float scopeValue { get; init; }

    /// <summary>Hit points taken per pellet (or per blast at its centre).</summary>
    public required float damage { get; init; }
    /// <summary>Seconds between shots.</summary>
    public required float fireRate { get; init; }
    /// <summary>Rounds per clip.</summary>
    public required int clipSize { get; init; }
    /// <summary>Rounds carried besides the clip at the start.</summary>
    public required int reserveAmmo { get; init; }
    /// <summary>Seconds a reload takes.</summary>
    public required float reloadTime { get; init; }
    /// <summary>Metres a shot reaches.</summary>
    public required float range { get; init; }
    /// <summary>Half-angle in degrees of the hip-fire cone.</summary>
    public required float spread { get; init; }
    /// <summary>Field of view in degrees while aiming.</summary>
    public required float zoomFov { get; init; }
    /// <summary>Pellets per shot (shotguns fire several).</summary>
    public required int pellets { get; init; }
    /// <summary>Metres of blast around the impact; 0 for bullets.</summary>
    public required float blastRadius { get; init; }
}
