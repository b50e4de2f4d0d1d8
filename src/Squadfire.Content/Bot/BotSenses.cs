using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// What the bot knows of the fight, as a player would: the enemies it can see from its eye (a clear line to
/// the body), nearest first, and where it last heard an enemy shoot.
/// </summary>
internal sealed class BotSenses
{
    /// <summary>Metres beyond which an enemy is not seen.</summary>
    public float SightRange = 60f;
    /// <summary>Seconds a heard shot stays worth walking to.</summary>
    public float HeardMemory = 15f;

    private static readonly int SightMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Ragdoll);
    private readonly List<NpcBrain> _enemies = new();
    private readonly Dictionary<NpcBrain, Transform> _torsos = new();
    private readonly Comparison<NpcBrain> _byDistance;
    private NpcRoster? _roster;
    private Vector3 _from;
    private double _heardAt = double.NegativeInfinity;
    private double _nextLook;
    private const double LookInterval = 0.1;

    public BotSenses() => _byDistance = (a, b) => Vector3.DistanceSquared(a.Transform.Position, _from).CompareTo(Vector3.DistanceSquared(b.Transform.Position, _from));

    /// <summary>Live enemies, nearest first, as of the last <see cref="Look"/>.</summary>
    public IReadOnlyList<NpcBrain> Enemies => _enemies;

    /// <summary>The nearest enemy in sight, or null.</summary>
    public NpcBrain? Seen { get; private set; }

    /// <summary>Where an enemy shot was heard lately, or null.</summary>
    public Vector3? Heard => Clock.Time - _heardAt < HeardMemory ? _heardPoint : null;
    private Vector3 _heardPoint;

    /// <summary>Starts listening in a new battle.</summary>
    public void Attach()
    {
        Forget();
        Combat.Events.ShotHeard += OnShot;
    }

    /// <summary>Stops listening and lets go of the battle's fighters, which would keep their scene alive.</summary>
    public void Detach()
    {
        Combat.Events.ShotHeard -= OnShot;
        Forget();
    }

    private void Forget()
    {
        _roster = null;
        _torsos.Clear();
        _enemies.Clear();
        Seen = null;
        _nextLook = 0;
        _heardAt = double.NegativeInfinity;
    }

    private void OnShot(Vector3 at, int faction)
    {
        if (faction == Factions.Player) return;
        _heardPoint = at;
        _heardAt = Clock.Time;
    }

    /// <summary>
    /// Refreshes the enemies and the one in sight from <paramref name="eye"/>, a few times a second as a player
    /// looks round; in between the enemy in sight stays the one chosen while it lives.
    /// </summary>
    public void Look(Vector3 eye, Vector3 feet)
    {
        if (Clock.Time < _nextLook && (Seen == null || Seen is { IsAlive: true, IsDead: false })) return;
        _nextLook = Clock.Time + LookInterval;
        var held = Seen;
        _enemies.Clear();
        Seen = null;
        // The roster is looked up once per battle: the scene keeps one for its whole life.
        if (_roster is not { IsAlive: true }) _roster = NpcRoster.Existing;
        if (_roster == null) return;
        var brains = _roster.Brains;
        for (var i = 0; i < brains.Count; i++)
        {
            var b = brains[i];
            if (b.Faction != Factions.Player && !b.IsDead && b.IsAlive) _enemies.Add(b);
        }
        _from = feet;
        _enemies.Sort(_byDistance);
        // The enemy being fought stays the one while it is in sight, as a player keeps his aim: picking the
        // nearest afresh each look swung the aim between enemies bunched close round it, so it never fired.
        if (held is { IsAlive: true, IsDead: false } && CanSee(eye, held))
        {
            Seen = held;
            return;
        }
        foreach (var e in _enemies)
            if (CanSee(eye, e)) { Seen = e; break; }
    }

    /// <summary>The middle of an enemy's body, where the bot aims.</summary>
    public Vector3 Torso(NpcBrain b)
    {
        if (!_torsos.TryGetValue(b, out var t) || !t.SceneObject.IsAlive)
        {
            t = b.SceneObject.FindChild("Model/Hips/Torso")?.Transform ?? b.Transform;
            _torsos[b] = t;
        }
        return t == b.Transform ? b.Transform.Position + new Vector3(0, 1.3f, 0) : t.Position;
    }

    /// <summary>A clear line from <paramref name="eye"/> to the enemy's body.</summary>
    public bool CanSee(Vector3 eye, NpcBrain enemy)
    {
        var at = Torso(enemy);
        var d = at - eye;
        var dist = d.Length();
        if (dist > SightRange || dist < 1e-4f) return false;
        return Physics.Raycast(eye, d / dist, out var hit, dist + 1f, SightMask) && hit.Collider.Transform.IsChildOf(enemy.Transform);
    }

    /// <summary>True when no enemy could see a head at <paramref name="spot"/> (standing there).</summary>
    public bool HiddenAt(Vector3 spot, int upTo = 4)
    {
        var head = spot + new Vector3(0, 1.5f, 0);
        for (var i = 0; i < _enemies.Count && i < upTo; i++)
        {
            var eye = _enemies[i].Eye;
            var d = head - eye;
            var dist = d.Length();
            if (dist < 1.5f) return false;
            // From just in front of the enemy's face, so its own head does not count as the wall.
            var dir = d / dist;
            if (!Physics.Raycast(eye + dir * 0.6f, dir, dist - 0.9f, SightMask)) return false;
        }
        return true;
    }

    /// <summary>How many enemies stand within <paramref name="radius"/> of <paramref name="point"/>.</summary>
    public int CountNear(Vector3 point, float radius)
    {
        var n = 0;
        foreach (var e in _enemies)
            if (Vector3.DistanceSquared(e.Transform.Position, point) < radius * radius) n++;
        return n;
    }
}
