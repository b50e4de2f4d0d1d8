namespace Squadfire.Kit;

/// <summary>What dealt a hit; explosions and melee read differently on bodies and in logs.</summary>
public enum DamageKind { Bullet, Melee, Explosion, Fall, Other }
