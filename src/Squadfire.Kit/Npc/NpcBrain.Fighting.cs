using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class NpcBrain
{
    /// <summary>Chance that a shot at this distance is aimed onto the target: falls from close to far.</summary>
    public float HitChance(float distance)
    {
        if (distance <= CloseRange) return AccuracyClose;
        var t = Math.Clamp((distance - CloseRange) / MathF.Max(SightRange - CloseRange, 1e-3f), 0f, 1f);
        return AccuracyClose + (AccuracyFar - AccuracyClose) * t;
    }

    private void FireAt(Fighter target)
    {
        var from = Muzzle?.Position ?? Eye;
        var aim = target.AimPoint;
        var dist = Vector3.Distance(from, aim);
        var onTarget = Dice.Chance(HitChance(dist));
        if (!onTarget)
        {
            // A miss passes beside the target, so it can still strike cover or a bystander.
            var side = Vector3.Cross(Vector3.Normalize(aim - from), Vector3.UnitY);
            if (side.LengthSquared() < 1e-6f) side = Vector3.UnitX;
            aim += Vector3.Normalize(side) * Dice.Range(0.7f, 1.6f) * (Dice.Chance(0.5f) ? 1 : -1) + new Vector3(0, Dice.Range(-0.4f, 0.6f), 0);
        }
        // The shot is traced from the eye, behind the gun: up close the muzzle can reach into the target,
        // and a ray starting inside a body does not hit it. The tracer still leaves the muzzle.
        var eye = Eye;
        var dir = Vector3.Normalize(aim - eye);
        var end = eye + dir * (AttackRange + 10f);
        var hitHostile = false;
        if (Physics.Raycast(eye, dir, out var hit, AttackRange + 10f, SightMask, Transform))
        {
            end = hit.Point;
            var victim = Combat.DamageableOf(hit.Collider);
            if (victim != null && !victim.IsDead && Factions.Hostile(Faction, victim.Faction))
            {
                Combat.Hit(hit.Collider, new DamageInfo
                {
                    Amount = Damage, Point = hit.Point, Direction = dir, SourcePosition = Eye,
                    Attacker = SceneObject, AttackerFaction = Faction, Kind = DamageKind.Bullet,
                });
                hitHostile = true;
                // A puff on the player's own capsule would hang in front of the camera; the damage arcs tell it.
                if (victim is not PlayerBody) ShortLived.Impact(hit.Point, hit.Normal, ShortLived.BloodColor, 7);
            }
            else if (victim == null) ShortLived.Impact(hit.Point, hit.Normal, ShortLived.DustColor, 5, sparks: 3);
        }
        ShortLived.Tracer(from, end, TracerColor);
        // Large and a little long, so at range it shows where the shots come from.
        ShortLived.MuzzleFlash(from, 0.8f, 0.07f);
        PositionalSound.Play(FireSound, from, 0.9f, 1f, Dice.Range(0.95f, 1.05f), 2f, 120f);
        Combat.ReportShot(from, Faction);
        SceneObject.GetComponentInChildren<SoldierRig>()?.Recoil();
        Fired?.Invoke(this, hitHostile);
    }
}
