using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// A hit zone of a fighter's body, on the object of one collider tagged "Flesh". Scales the damage of a
/// hit by <see cref="Multiplier"/> and passes it to the owner; the head part marks its hits head shots.
/// </summary>
public sealed class BodyPart : Component
{
    /// <summary>Damage multiplier of this zone (head 2.5, torso 1, limbs 0.75 by default in the builder).</summary>
    public float Multiplier = 1f;
    /// <summary>This zone is the head: its hits count as head shots.</summary>
    public bool IsHead;

    /// <summary>The health this part belongs to (the nearest damageable up the tree).</summary>
    public IDamageable? Owner => SceneObject.GetComponentInParent<IDamageable>();

    /// <summary>The NPC brain this part belongs to, if any.</summary>
    public NpcBrain? Brain => SceneObject.GetComponentInParent<NpcBrain>();

    protected override void Awake()
    {
        if (SceneObject.Tag == "Untagged") SceneObject.Tag = "Flesh";
    }

    /// <summary>Applies a hit through this zone; answers true when it killed.</summary>
    public bool TakeHit(DamageInfo hit)
    {
        var owner = Owner;
        if (owner == null || owner.IsDead) return false;
        var landed = hit with { Amount = hit.Amount * Multiplier, HeadShot = IsHead };
        var killed = owner.ApplyDamage(landed);
        Combat.Events.RaiseHit(owner, landed, killed);
        return killed;
    }
}
