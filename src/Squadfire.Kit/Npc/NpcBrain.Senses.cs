using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class NpcBrain
{
    /// <summary>True when a clear line runs from the eye to the fighter's body, inside sight range and the field of view.</summary>
    public bool CanSee(Fighter f) => InView(f, Eye, Angles.Flat(Transform.Forward)) && LineClear(Eye, f.AimPoint, f);

    /// <summary>
    /// True when the fighter stands inside sight range and the field of view (or close by), before any line of
    /// sight; <paramref name="ahead"/> is the way the NPC faces, flat. Compared by cosines, not by angles: a
    /// think asks this of every hostile in range.
    /// </summary>
    private bool InView(Fighter f, Vector3 eye, Vector3 ahead)
    {
        var to = f.AimPoint - eye;
        var d2 = to.LengthSquared();
        if (d2 > SightRange * SightRange) return false;
        if (d2 <= AwarenessRadius * AwarenessRadius) return true;
        var flat = Angles.Flat(to);
        return Vector3.Dot(ahead, flat) >= HalfViewCosine * MathF.Sqrt(ahead.LengthSquared() * flat.LengthSquared());
    }

    // The cosine of half the field of view, worked out again only when the field of view changes.
    private float _cosineOfView = float.NaN, _halfViewCosine;

    private float HalfViewCosine
    {
        get
        {
            if (FieldOfView == _cosineOfView) return _halfViewCosine;
            _cosineOfView = FieldOfView;
            return _halfViewCosine = MathF.Cos(Angles.ToRadians(Math.Clamp(FieldOfView * 0.5f, 0f, 180f)));
        }
    }

    /// <summary>True when the first thing a ray meets between two points (past this NPC's own body) belongs to the fighter.</summary>
    internal bool LineClear(Vector3 from, Vector3 to, Fighter f)
    {
        var dir = to - from;
        var dist = dir.Length();
        if (dist < 1e-3f) return true;
        return !Physics.Raycast(from, dir / dist, out var hit, dist + 0.5f, SightMask, Transform) || f.Owns(hit.Collider);
    }

    /// <summary>
    /// Sight lines a think may cast at hostiles other than its current target. Behind its own front rank an NPC
    /// sees none of them, and it would otherwise cast one at every hostile in range each think; the ones it did
    /// not reach wait for the next think.
    /// </summary>
    public const int SightChecksPerThink = 3;

    // One list for the thinks of all the roster's brains, which run one at a time: a list of each brain's
    // own would grow in every brain as crowds thickened.
    private List<Sighting> InRange => Roster.Sightings;
    private (float Distance, int Index) _sightCursor = (-1f, -1);

    private void Think()
    {
        if (ThinkOrdered()) return;
        // Keep the current target while it lives and is seen, unless another is seen much nearer; otherwise
        // take the nearest seen hostile. With the target in sight only hostiles that much nearer count, so
        // only they are gathered: in a crowd that is a few instead of all in sight range.
        var eye = Eye;
        var ahead = Angles.Flat(Transform.Forward);
        Fighter? best = null;
        var beatBy = float.PositiveInfinity;
        if (Target is { Alive: true } current && Factions.Hostile(Faction, current.Faction) && current.Body is not PlayerBody { IsActiveAndEnabled: false })
        {
            var d = Vector3.DistanceSquared(current.Position, Transform.Position);
            if (d <= SightRange * SightRange && InView(current, eye, ahead) && LineClear(eye, current.AimPoint, current)) { best = current; beatBy = d / 1.5f; }
        }
        GatherInRange(best == null ? SightRange : MathF.Sqrt(beatBy), eye, ahead);
        // The current target has had its look, seen or not.
        if (NearerSeen(beatBy, Target?.Root, eye) is { } nearer) best = nearer;
        InRange.Clear();
        var players = Roster.Players;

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

    /// <summary>
    /// The nearest hostile in range, nearer than <paramref name="beatBy"/> (squared), that a sight line reaches,
    /// within <see cref="SightChecksPerThink"/> lines. Past the nearest it goes on from where the last think
    /// stopped, so behind a crowd every hostile in range is looked at within a few thinks. Taken nearest first
    /// one at a time rather than sorted: a think looks at a few of a crowd.
    /// </summary>
    private Fighter? NearerSeen(float beatBy, SceneObject? skip, Vector3 eye)
    {
        var list = InRange;
        var checks = 0;
        var after = (Distance: -1f, Index: -1);
        while (NextNearest(after) is var i && i >= 0)
        {
            var s = list[i];
            if (s.DistanceSquared >= beatBy) break;
            after = (s.DistanceSquared, i);
            if (s.Fighter.Root == skip) continue;
            if (LineClear(eye, s.Fighter.AimPoint, s.Fighter))
            {
                _sightCursor = (-1f, -1);
                return s.Fighter;
            }
            if (++checks == SightChecksPerThink)
            {
                _sightCursor = after;
                return null;
            }
            if (checks == 1 && Later(_sightCursor, after)) after = _sightCursor;
        }
        _sightCursor = (-1f, -1);
        return null;
    }

    /// <summary>The index of the nearest fighter in range past <paramref name="after"/>, or -1.</summary>
    private int NextNearest((float Distance, int Index) after)
    {
        var list = InRange;
        var best = -1;
        for (var i = 0; i < list.Count; i++)
        {
            var key = (list[i].DistanceSquared, i);
            if (Later(key, after) && (best < 0 || Later((list[best].DistanceSquared, best), key))) best = i;
        }
        return best;
    }

    private static bool Later((float Distance, int Index) a, (float Distance, int Index) b) => a.Distance > b.Distance || (a.Distance == b.Distance && a.Index > b.Index);

    /// <summary>Every live hostile within <paramref name="reach"/> (at most sight range) and the field of view into <see cref="InRange"/>.</summary>
    private void GatherInRange(float reach, Vector3 eye, Vector3 ahead)
    {
        InRange.Clear();
        // Live brains of the sides this NPC fights, only those standing near (from the roster's map), and players
        // when it is no ally of theirs; walked without an iterator or a boxed enumerator, as this runs for
        // every NPC several times a second.
        var roster = Roster;
        var near = roster.Nearby;
        near.Clear();
        roster.HostilesNear(Faction, Transform.Position, reach, near);
        foreach (var b in near)
        {
            if (b == this || b.IsDead) continue;
            var h = b.Health;
            if (h != null && !h.IsDead) Gather(new Fighter(b.SceneObject, h), reach, eye, ahead);
        }
        var players = roster.Players;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (!p.IsDead && Factions.Hostile(Faction, p.Faction) && p.IsActiveAndEnabled) Gather(new Fighter(p.SceneObject, p), reach, eye, ahead);
        }
    }

    private void Gather(Fighter f, float reach, Vector3 eye, Vector3 ahead)
    {
        var d = Vector3.DistanceSquared(f.Position, Transform.Position);
        if (d <= reach * reach && InView(f, eye, ahead)) InRange.Add(new Sighting(d, f));
    }

    private const double HeardLeadHold = 1.0;
    private double _heardAt = double.NegativeInfinity;

    internal void OnShotHeard(Vector3 at, int faction)
    {
        if (IsDead || !Factions.Hostile(Faction, faction) || TargetVisible) return;
        var d = Vector3.DistanceSquared(at, Transform.Position);
        if (d > HearingRange * HearingRange) return;
        // In a fire fight shots ring out every frame from all round: a lead heard a moment ago holds unless
        // this shot is nearer, or the NPC would set off another way at every one.
        if (LastKnownPosition is { } known && Clock.Time - _heardAt < HeardLeadHold && d >= Vector3.DistanceSquared(known, Transform.Position)) return;
        _heardAt = Clock.Time;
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
