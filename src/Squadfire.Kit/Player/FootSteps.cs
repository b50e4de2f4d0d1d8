using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Foot-step sounds of a walker: a step every <see cref="StepDistance"/> metres on the ground, the clip
/// chosen by the ground type under the feet (the ground collider's tag names it).
/// </summary>
public class FootSteps : Component
{
    public float StepDistance = 2.2f;
    public float Volume = 0.5f;
    /// <summary>Clips per ground type; <see cref="GroundType.Default"/> serves where a type has none.</summary>
    public Dictionary<GroundType, List<AudioClip>> Clips = new();

    private readonly List<RaycastHit> _hits = new();
    private Vector3 _last;
    private PlayerMover? _mover;
    private float _walked;

    /// <summary>The ground under the feet, as of the last terrain check.</summary>
    public GroundType Ground { get; private set; }
    /// <summary>Steps taken so far.</summary>
    public int StepCount { get; private set; }
    /// <summary>A step was taken, on that ground.</summary>
    public event Action<GroundType>? Stepped;

    protected override void Start()
    {
        _last = Transform.Position;
        CheckTerrain();
    }

    /// <summary>Looks at the ground under the feet again (after spawning, when a battle starts).</summary>
    public GroundType CheckTerrain()
    {
        var from = Transform.Position + new Vector3(0, 0.5f, 0);
        Ground = GroundType.Default;
        Physics.RaycastAll(from, -Vector3.UnitY, _hits, 2f, ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Npc));
        foreach (var hit in _hits)
        {
            Ground = Enum.TryParse<GroundType>(hit.Collider.SceneObject.Tag, out var g) ? g : GroundType.Default;
            break;
        }
        return Ground;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        var step = Angles.Flat(p - _last).Length();
        var vertical = MathF.Abs(p.Y - _last.Y);
        _last = p;
        var mover = Alive.Of(_mover) ?? (_mover = GetComponent<PlayerMover>());
        if (mover != null && !mover.Grounded) return;
        if (vertical > 1f || step > 5f) return; // placed, not walked
        _walked += step;
        if (_walked < StepDistance) return;
        _walked = 0;
        CheckTerrain();
        StepCount++;
        var clips = Clips.TryGetValue(Ground, out var c) && c.Count > 0 ? c : Clips.TryGetValue(GroundType.Default, out var d) ? d : null;
        if (clips is { Count: > 0 }) PositionalSound.Play(clips[Dice.Range(0, clips.Count)], p, Volume, 1f, Dice.Range(0.9f, 1.1f), 1f, 30f);
        Stepped?.Invoke(Ground);
    }
}
