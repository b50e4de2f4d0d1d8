using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// An NPC's mind: it watches, patrols a waypoint group or hunts the player, sees hostiles of the other
/// faction within its sight range and field of view (checked with line-of-sight rays), hears shots,
/// reacts after a delay, fights with a fire rate and an accuracy that falls off with distance, and runs
/// for cover behind level boxes when hurt. It moves with the <see cref="NavAgent"/> on its object.
/// </summary>
public partial class NpcBrain : Component
{
    /// <summary>1 the player's side (companion, squad), 2 the enemies.</summary>
    public int Faction = Factions.Enemy;
    /// <summary>Hunts the player: knows where the player is and closes in.</summary>
    public bool HuntPlayer;
    /// <summary>Stands watch where it is, looking around.</summary>
    public bool StandWatch = true;
    /// <summary>Walks from waypoint to waypoint of <see cref="WaypointGroup"/>.</summary>
    public bool WalkOnPatrol;
    /// <summary>An object whose children are the patrol waypoints, in order.</summary>
    public SceneObject? WaypointGroup;

    public float SightRange = 45f;
    /// <summary>Full field of view in degrees.</summary>
    public float FieldOfView = 140f;
    /// <summary>Hostiles this close are noticed whatever way the NPC faces.</summary>
    public float AwarenessRadius = 4f;
    public float HearingRange = 60f;
    /// <summary>Seconds from first seeing a hostile to the first shot.</summary>
    public float ReactionTime = 0.6f;
    /// <summary>Seconds a lost target is still hunted at its last known place.</summary>
    public float MemoryTime = 6f;

    public float AttackRange = 35f;
    /// <summary>Seconds between shots.</summary>
    public float FireInterval = 0.4f;
    public float Damage = 6f;
    /// <summary>Chance to put a shot on the target at <see cref="CloseRange"/> or nearer.</summary>
    public float AccuracyClose = 0.75f;
    /// <summary>Chance to put a shot on the target at the end of the sight range.</summary>
    public float AccuracyFar = 0.15f;
    public float CloseRange = 6f;

    public float WalkSpeed = 2.2f;
    public float RunSpeed = 4.5f;
    /// <summary>Degrees per second the body turns toward a target.</summary>
    public float TurnSpeed = 360f;
    public float EyeHeight = 1.6f;

    /// <summary>Takes cover when a hit leaves it below this share of its hit points.</summary>
    public float CoverHealthShare = 0.5f;
    public float CoverSearchRadius = 15f;
    public float CoverTime = 3f;
    /// <summary>Level boxes with this tag are preferred as cover; other solid boxes serve too.</summary>
    public string CoverTag = "Cover";

    /// <summary>Layers sight and shots collide with.</summary>
    public int SightMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Ragdoll);
    public AudioClip? FireSound;
    /// <summary>Where shots leave the gun (tracer start); the eye when unset.</summary>
    public Transform? Muzzle;
    public Color TracerColor = new(255, 220, 150);

    private NavAgent? _agent;
    private readonly List<Collider> _coverCandidates = new();
    // Room for a ray through a crowd from the start, so the list never grows in a fight.
    private NpcRoster? _roster;
    private NpcHealth? _health;

    /// <summary>The roster this brain is listed in (found once, kept while it lives).</summary>
    public NpcRoster Roster => _roster is { IsAlive: true } r ? r : _roster = NpcRoster.Current;
    private float _thinkTimer;
    private float _fireTimer;
    private float _reactionLeft;
    private double _lastSeen = double.NegativeInfinity;
    // Never in cover yet: the first hit of a battle may send it to cover at once.
    private double _coverUntil = double.NegativeInfinity;
    private int _waypoint;
    private float _watchYaw;
    private const float BaseStopping = 0.5f;

    public NpcState State { get; private set; } = NpcState.Watch;
    /// <summary>The hostile this NPC fights, or null.</summary>
    public Fighter? Target { get; private set; }
    /// <summary>True when the last sight check saw <see cref="Target"/>.</summary>
    public bool TargetVisible { get; private set; }
    /// <summary>Where the target was last seen or heard.</summary>
    public Vector3? LastKnownPosition { get; private set; }
    /// <summary>A point a formation follower wants the NPC at when it has nothing to fight.</summary>
    public Vector3? FollowPoint { get; set; }

    /// <summary>The state changed (old, new).</summary>
    public event Action<NpcState, NpcState>? StateChanged;
    /// <summary>A shot was fired; true when it hit a hostile.</summary>
    public event Action<NpcBrain, bool>? Fired;

    /// <summary>The health on this NPC (found once, kept while it lives): every other brain's think reads it.</summary>
    public NpcHealth? Health => Alive.Of(_health) ?? (_health = GetComponent<NpcHealth>());
    public NavAgent? Agent => _agent;
    public Vector3 Eye => Transform.Position + new Vector3(0, EyeHeight, 0);
    public bool IsDead => State == NpcState.Dead;

    protected override void Awake()
    {
        _agent = GetComponent<NavAgent>() ?? SceneObject.AddComponent<NavAgent>();
        _agent.StoppingDistance = BaseStopping;
        _thinkTimer = Dice.Range(0f, 0.2f);
        _watchYaw = Transform.EulerAngles.Y;
    }

    protected override void OnEnable()
    {
        if (State == NpcState.Dead) return;
        Roster.Add(this);
    }

    protected override void OnDisable()
    {
        NpcRoster.Existing?.Remove(this);
    }

    protected override void Update()
    {
        if (State == NpcState.Dead) return;
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;
        _thinkTimer -= dt;
        if (_thinkTimer <= 0)
        {
            _thinkTimer = 0.2f;
            Think();
        }
        Act(dt);
    }

    private void SetState(NpcState s)
    {
        if (State == s) return;
        var old = State;
        State = s;
        StateChanged?.Invoke(old, s);
    }

    internal void OnDeath()
    {
        SetState(NpcState.Dead);
        Target = null;
        _agent?.ResetPath();
        if (_agent != null) _agent.Enabled = false;
    }

    internal void OnRevive()
    {
        if (_agent != null) _agent.Enabled = true;
        SetState(NpcState.Watch);
        if (IsActiveAndEnabled) Roster.Add(this);
    }
}
