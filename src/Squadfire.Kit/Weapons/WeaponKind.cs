namespace Squadfire.Kit;

/// <summary>How a weapon works when it fires.</summary>
public enum WeaponKind
{
    Hitscan,
    Melee,
    Grenade,
    Injection,
    /// <summary>
    /// Counts its clip like a gun but sends no rays: a behaviour beside it owns the trigger, calls
    /// <see cref="WeaponUnit.TryFire"/> and launches the projectile itself (the rocket launcher).
    /// </summary>
    Launcher,
}
