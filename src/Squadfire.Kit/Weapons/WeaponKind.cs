namespace Squadfire.Kit;

/// <summary>How a weapon works when it fires.</summary>
public enum WeaponKind { Hitscan, Melee, Grenade, Injection }
