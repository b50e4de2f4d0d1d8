namespace Squadfire.Kit;

/// <summary>Raised when the player body dies; a handler sets <see cref="SkipOrdinaryDeath"/> to run its own flow (a respawn).</summary>
public sealed class PlayerDeathEventArgs(PlayerBody body, DamageInfo killingHit)
{
    public PlayerBody Body { get; } = body;
    public DamageInfo KillingHit { get; } = killingHit;
    /// <summary>Skip the kit's ordinary death (death sound, movement stopped).</summary>
    public bool SkipOrdinaryDeath { get; set; }
}
