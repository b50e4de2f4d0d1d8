using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>Area damage: every damageable within a radius that a clear line from the centre reaches.</summary>
public static class Explosion
{
    /// <summary>
    /// Damages each fighter once, by its nearest reachable part: full damage at the centre falling to
    /// <paramref name="edgeShare"/> of it at the radius. Answers the fighters hit.
    /// </summary>
    public static List<IDamageable> Apply(Vector3 center, float radius, float damage, float edgeShare, float push, SceneObject? attacker, int attackerFaction, SceneObject? ignore = null)
    {
        var best = new Dictionary<IDamageable, (float Dist, Vector3 Point)>();
        foreach (var c in Physics.OverlapSphere(center, radius, ~Layers.Mask(Layers.IgnoreRaycast)))
        {
            if (ignore != null && c.SceneObject == ignore) continue;
            var point = c.ClosestPoint(center);
            var dist = Vector3.Distance(point, center);
            if (dist > radius) continue;
            if (c.AttachedBody is { IsKinematic: false } body && dist > 1e-3f)
                body.AddForce(Vector3.Normalize(point - center) * push * (1 - dist / radius), velocityChange: true);
            var target = Combat.DamageableOf(c);
            if (target == null || target.IsDead) continue;
            if (!Reaches(center, point, c)) continue;
            if (!best.TryGetValue(target, out var had) || dist < had.Dist) best[target] = (dist, point);
        }
        foreach (var (target, (dist, point)) in best)
        {
            var share = 1f - (1f - edgeShare) * (dist / radius);
            var dir = point - center;
            target.ApplyDamage(new DamageInfo
            {
                Amount = damage * share, Point = point, Direction = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitY,
                SourcePosition = center, Attacker = attacker, AttackerFaction = attackerFaction, Kind = DamageKind.Explosion,
            });
        }
        return best.Keys.ToList();
    }

    // A wall between the centre and the part shields it; parts of the same fighter do not.
    private static bool Reaches(Vector3 center, Vector3 point, Collider part)
    {
        var to = point - center;
        var dist = to.Length();
        if (dist < 0.05f) return true;
        var owner = Combat.DamageableOf(part);
        foreach (var hit in Physics.RaycastAll(center, to / dist, dist - 0.02f, ~Layers.Mask(Layers.IgnoreRaycast)))
        {
            if (hit.Collider == part) return true;
            var o = Combat.DamageableOf(hit.Collider);
            if (o != null) { if (o == owner) return true; continue; }
            if (hit.Collider.AttachedBody != null) continue;
            return false;
        }
        return true;
    }
}
