using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The registry of live NPC brains of a scene: brains join when enabled and leave when they die or go.
/// <see cref="EnemyDied"/> stays set after an NPC of a faction other than 1 leaves until someone (the
/// target assist) clears it.
/// </summary>
public class NpcRoster : Component
{
    private readonly List<NpcBrain> _brains = new();
    private readonly List<PlayerBody> _players = new();
    private readonly BrainMap _map = new();
    private readonly List<NpcBrain> _hearers = new();

    /// <summary>The hostiles a brain's think found in range: one list for all, as thinks run one at a time.</summary>
    internal readonly List<Sighting> Sightings = new();
    /// <summary>Brains a think found near: one list for all, as thinks run one at a time.</summary>
    internal readonly List<NpcBrain> Nearby = new();

    /// <summary>Set when an enemy left the roster; readers clear it.</summary>
    public bool EnemyDied;

    /// <summary>The live brains, in joining order.</summary>
    public IReadOnlyList<NpcBrain> Brains => _brains;

    /// <summary>The live player bodies (NPCs of other factions fight them).</summary>
    public IReadOnlyList<PlayerBody> Players => _players;

    /// <summary>A brain joined.</summary>
    public event Action<NpcBrain>? Added;
    /// <summary>A brain left (died, was hidden or destroyed).</summary>
    public event Action<NpcBrain>? Removed;

    /// <summary>The roster of the running scene; made on first use when the scene has none.</summary>
    public static NpcRoster Current
    {
        get
        {
            var found = SceneObject.FindObjectOfType<NpcRoster>(includeInactive: true);
            if (found != null) return found;
            return new SceneObject("NpcRoster").AddComponent<NpcRoster>();
        }
    }

    /// <summary>The roster of the running scene if it has one (never makes one).</summary>
    public static NpcRoster? Existing => Runtime.IsRunning ? SceneObject.FindObjectOfType<NpcRoster>(includeInactive: true) : null;

    /// <summary>
    /// Adds to <paramref name="into"/> every brain hostile to <paramref name="faction"/> that may stand within
    /// <paramref name="radius"/> of <paramref name="at"/> (all that do, and some a little farther).
    /// </summary>
    public void HostilesNear(int faction, Vector3 at, float radius, List<NpcBrain> into) => _map.HostilesNear(_brains, faction, at, radius, into);

    // A shot is told to the brains that may hear it, not to every brain of the battle: in a big fight every
    // shot went to all of them.
    protected override void OnEnable() => Combat.Events.ShotHeard += Hear;

    protected override void OnDisable() => Combat.Events.ShotHeard -= Hear;

    private void Hear(Vector3 at, int faction)
    {
        _hearers.Clear();
        _map.InHearing(_brains, at, _hearers);
        foreach (var b in _hearers) b.OnShotHeard(at, faction);
    }

    internal void Add(NpcBrain brain)
    {
        if (_brains.Contains(brain)) return;
        _brains.Add(brain);
        _map.Invalidate();
        Added?.Invoke(brain);
    }

    internal void Remove(NpcBrain? brain)
    {
        if (brain == null || !_brains.Remove(brain)) return;
        _map.Invalidate();
        if (brain.Faction != Factions.Player) EnemyDied = true;
        Removed?.Invoke(brain);
    }

    internal void AddPlayer(PlayerBody p)
    {
        if (!_players.Contains(p)) _players.Add(p);
    }

    internal void RemovePlayer(PlayerBody p) => _players.Remove(p);

    /// <summary>Live brains of a faction.</summary>
    public IEnumerable<NpcBrain> OfFaction(int faction) => _brains.Where(b => b.Faction == faction);
}

/// <summary>A hostile within sight range and the field of view of a thinking brain, and how far off (squared).</summary>
internal readonly record struct Sighting(float DistanceSquared, Fighter Fighter);
