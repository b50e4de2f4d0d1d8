using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class NpcBrain
{
    /// <summary>Every live hostile of this NPC: brains of another faction and players when this NPC is no ally of theirs.</summary>
    public IEnumerable<Fighter> Hostiles()
    {
        var roster = Roster;
        foreach (var b in roster.Brains)
        {
            if (b == this || b.IsDead || !Factions.Hostile(Faction, b.Faction)) continue;
            var h = b.Health;
            if (h != null && !h.IsDead) yield return new Fighter(b.SceneObject, h);
        }
        foreach (var p in roster.Players)
            if (!p.IsDead && Factions.Hostile(Faction, p.Faction) && p.IsActiveAndEnabled)
                yield return new Fighter(p.SceneObject, p);
    }

    /// <summary>True when a clear line runs from the eye to the fighter's body, inside sight range and the field of view.</summary>
    public bool CanSee(Fighter f)
    {
        var to = f.AimPoint - Eye;
        var dist = to.Length();
        if (dist > SightRange || dist < 1e-3f) return dist < 1e-3f;
        if (dist > AwarenessRadius && Angles.Angle(Angles.Flat(Transform.Forward), Angles.Flat(to)) > FieldOfView * 0.5f) return false;
        return LineClear(Eye, f.AimPoint, f);
    }

    /// <summary>True when the first thing a ray meets between two points (past this NPC's own body) belongs to the fighter.</summary>
    internal bool LineClear(Vector3 from, Vector3 to, Fighter f)
    {
        var dir = to - from;
        var dist = dir.Length();
        return !Physics.Raycast(from, dir / dist, out var hit, dist + 0.5f, SightMask, Transform) || f.Owns(hit.Collider);
    }

    private void Think()
    {
        if (ThinkOrdered()) return;
        // Keep the current target while it lives and is seen; otherwise take the nearest seen hostile.
        Fighter? best = null;
        var bestDist = float.PositiveInfinity;
        var seenCurrent = false;
        // The same fighters as Hostiles(), walked by index without an iterator or a boxed enumerator: this
        // runs for every NPC several times a second.
        var roster = Roster;
        var brains = roster.Brains;
        for (var i = 0; i < brains.Count; i++)
        {
            var b = brains[i];
            if (b == this || b.IsDead || !Factions.Hostile(Faction, b.Faction)) continue;
            var h = b.Health;
            if (h != null && !h.IsDead) Consider(new Fighter(b.SceneObject, h));
        }
        var players = roster.Players;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (!p.IsDead && Factions.Hostile(Faction, p.Faction) && p.IsActiveAndEnabled) Consider(new Fighter(p.SceneObject, p));
        }

        void Consider(Fighter f)
        {
            var d = Vector3.DistanceSquared(f.Position, Transform.Position);
            if (d > SightRange * SightRange) return;
            var isCurrent = Target is { } t && t.Root == f.Root;
            if (!isCurrent && d >= bestDist) return;
            if (!CanSee(f)) return;
            if (isCurrent) seenCurrent = true;
            if (d < bestDist) { bestDist = d; best = f; }
        }
        if (seenCurrent && Target is { } cur && Vector3.DistanceSquared(cur.Position, Transform.Position) <= bestDist * 1.5f) best = cur;

        if (best is { } seen)
        {
            if (Target is not { } old || old.Root != seen.Root)
            {
                if (!TargetVisible || Target == null) _reactionLeft = ReactionTime;
                Target = seen;
            }
            TargetVisible = true;
            _lastSeen = Clock.Time;
            LastKnownPosition = seen.Position;
        }
        else
        {
            TargetVisible = false;
            if (Target is { } t && (!t.Alive || Clock.Time - _lastSeen > MemoryTime)) Target = null;
            if (HuntPlayer && Target == null)
            {
                for (var i = 0; i < players.Count; i++)
                    if (!players[i].IsDead && Factions.Hostile(Faction, players[i].Faction)) { LastKnownPosition = players[i].Transform.Position; break; }
            }
        }
    }

    private void OnShotHeard(Vector3 at, int faction)
    {
        if (IsDead || !Factions.Hostile(Faction, faction) || TargetVisible) return;
        if (Vector3.DistanceSquared(at, Transform.Position) > HearingRange * HearingRange) return;
        LastKnownPosition = at;
        _lastSeen = Math.Max(_lastSeen, Clock.Time - MemoryTime * 0.5);
    }

    /// <summary>Called by the health on each hit: turn toward the shooter and run for cover when badly hurt.</summary>
    internal void OnHurt(DamageInfo hit)
    {
        if (IsDead) return;
        if (!TargetVisible) LastKnownPosition = hit.SourcePosition;
        var h = Health;
        if (HoldPoint == null && h != null && h.HitPoints < h.MaxHitPoints * CoverHealthShare && Clock.Time > _coverUntil + CoverTime)
            TryTakeCover(hit.SourcePosition);
    }
}
