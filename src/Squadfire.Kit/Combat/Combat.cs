using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>Static face of the running game's <see cref="CombatEvents"/>.</summary>
public static class Combat
{
    /// <summary>The running game's hooks.</summary>
    public static CombatEvents Events => Runtime.Current.Service<CombatEvents>();

    /// <summary>Lets NPCs in hearing range know a shot was fired.</summary>
    public static void ReportShot(Vector3 at, int faction) => Events.RaiseShot(at, faction);

    /// <summary>The damageable that owns a collider: a body part's owner, else the nearest one up the tree.</summary>
    public static IDamageable? DamageableOf(Collider collider)
    {
        var part = collider.SceneObject.GetComponent<BodyPart>();
        if (part != null) return part.Owner;
        return collider.SceneObject.GetComponentInParent<IDamageable>();
    }

    /// <summary>
    /// Applies a hit to what a collider belongs to, through its body part when it has one (so the head
    /// multiplier and the head-shot flag apply). Answers true when the hit killed.
    /// </summary>
    public static bool Hit(Collider collider, DamageInfo hit)
    {
        var part = collider.SceneObject.GetComponent<BodyPart>();
        if (part != null) return part.TakeHit(hit);
        var target = collider.SceneObject.GetComponentInParent<IDamageable>();
        if (target == null || target.IsDead) return false;
        var killed = target.ApplyDamage(hit);
        Events.RaiseHit(target, hit, killed);
        return killed;
    }
}
