namespace Squadfire.Kit;

/// <summary>Something that takes damage: the player body, an NPC's health, a breakable prop.</summary>
public interface IDamageable
{
    /// <summary>Applies a hit; answers true when this hit killed.</summary>
    bool ApplyDamage(in DamageInfo hit);

    /// <summary>True once dead; dead things ignore further hits.</summary>
    bool IsDead { get; }

    /// <summary>Faction of the owner, so friendly fire can be told apart.</summary>
    int Faction { get; }
}
