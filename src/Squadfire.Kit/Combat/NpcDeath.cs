namespace Squadfire.Kit;

/// <summary>What the game learns about an NPC death.</summary>
public sealed record NpcDeath(NpcHealth Npc, int Faction, DamageInfo KillingHit)
{
    /// <summary>The killing hit landed on the head.</summary>
    public bool HeadShot => KillingHit.HeadShot;
    /// <summary>The player (faction 1, player-tagged attacker) made the kill.</summary>
    public bool ByPlayer => KillingHit.Attacker?.GetComponentInParent<PlayerBody>() != null;
}
