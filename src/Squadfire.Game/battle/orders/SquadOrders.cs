using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The player's orders to the squad (the companion and the team-mode members): follow me, hold here, attack my
/// target, by their keys or by the pad's radial menu. A follower answers with a voice line, the HUD names the
/// standing order and the mini-map marks it: a ring where the squad holds, or on the hostile it attacks.
/// </summary>
public sealed class SquadOrders : Component
{
    public SquadLeader? leader;
    /// <summary>The view the player aims along: the attack order takes what it points at.</summary>
    public Transform? aim;
    public Text? orderText;
    /// <summary>Moved to where the order stands; its mini-map marker shows there, hidden under follow.</summary>
    public SceneObject? orderMarker;
    public AudioClip? followVoice, holdVoice, attackVoice, noTargetVoice;
    public float targetRange = 150f;
    /// <summary>Degrees off the crosshair a hostile may stand and still be the one aimed at.</summary>
    public float targetCone = 6f;
    public int sightMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Ragdoll);

    private readonly List<RaycastHit> _hits = new();
    private SquadOrder _shown = (SquadOrder)(-1);
    private Vector3 _holdSpot;

    // The view is made with the player's body, after this component's scene wiring.
    protected override void Start() => aim ??= SceneObject.GetComponentInChildren<CameraControl>(includeInactive: true)?.Transform;

    protected override void Update()
    {
        if (Clock.TimeScale <= 0 || leader == null) return;
        if (TouchInput.GetButtonDown(InputNames.OrderFollow)) Give(SquadOrder.Follow);
        else if (TouchInput.GetButtonDown(InputNames.OrderHold)) Give(SquadOrder.Hold);
        else if (TouchInput.GetButtonDown(InputNames.OrderAttack)) Give(SquadOrder.Attack);
    }

    protected override void LateUpdate()
    {
        if (leader == null) return;
        // An attack ends with its target; the readout follows whatever the order became.
        if (leader.Order != _shown) Show(leader.Order);
        if (orderMarker != null && leader.Order == SquadOrder.Attack && leader.AttackTarget is { IsAlive: true } t)
            orderMarker.Transform.Position = t.Transform.Position;
    }

    /// <summary>Gives <paramref name="order"/>; an attack without a hostile under the crosshair is refused (false), said aloud.</summary>
    public bool Give(SquadOrder order)
    {
        if (leader == null) return false;
        var target = order == SquadOrder.Attack ? AimedAt() : null;
        if (order == SquadOrder.Attack && target == null)
        {
            Say(noTargetVoice);
            return false;
        }
        leader.Give(order, target);
        if (order == SquadOrder.Hold) _holdSpot = SquadCentre();
        Say(order switch { SquadOrder.Hold => holdVoice, SquadOrder.Attack => attackVoice, _ => followVoice });
        Show(order);
        return true;
    }

    /// <summary>The live hostile the player aims at: the first thing the view's ray meets, else the nearest one seen inside the cone.</summary>
    public NpcHealth? AimedAt()
    {
        var view = aim ?? Transform;
        var from = view.Position;
        var dir = view.Forward;
        Physics.RaycastAll(from, dir, _hits, targetRange, sightMask);
        foreach (var hit in _hits)
        {
            if (IsPlayers(hit.Collider)) continue;
            if (Combat.DamageableOf(hit.Collider) is NpcHealth { IsDead: false } h && Factions.Hostile(Factions.Player, h.Faction)) return h;
            break;
        }
        NpcHealth? best = null;
        var bestAngle = targetCone;
        foreach (var b in NpcRoster.Current.Brains)
        {
            if (b.IsDead || !Factions.Hostile(Factions.Player, b.Faction) || b.Health is not { } h) continue;
            var to = b.Transform.Position + new Vector3(0, 1.25f, 0) - from;
            if (to.Length() > targetRange) continue;
            var angle = Angles.Angle(dir, to);
            if (angle >= bestAngle || !Physics.Linecast(from, from + to, out var hit, sightMask) || Combat.DamageableOf(hit.Collider) != h) continue;
            bestAngle = angle;
            best = h;
        }
        return best;
    }

    private bool IsPlayers(Collider c) => c.SceneObject.GetComponentInParent<PlayerBody>() != null;

    private Vector3 SquadCentre()
    {
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var m in leader!.Members)
        {
            if (!Alive.Is(m) || m.GetComponent<NpcHealth>() is { IsDead: true }) continue;
            sum += m.Transform.Position;
            n++;
        }
        return n > 0 ? sum / n : Transform.Position;
    }

    /// <summary>The voice of the nearest live member, or the player's radio when the squad is gone.</summary>
    private void Say(AudioClip? clip)
    {
        if (clip == null) return;
        var at = Transform.Position;
        var best = float.PositiveInfinity;
        foreach (var m in leader!.Members)
        {
            if (!Alive.Is(m) || m.GetComponent<NpcHealth>() is { IsDead: true }) continue;
            var d = Vector3.DistanceSquared(m.Transform.Position, Transform.Position);
            if (d < best) { best = d; at = m.Transform.Position + new Vector3(0, 1.6f, 0); }
        }
        PositionalSound.Play(clip, at, 1f, 0.6f, 1f, 3f, 80f);
    }

    private void Show(SquadOrder order)
    {
        _shown = order;
        if (orderText != null) orderText.Value = Caption(order);
        if (orderMarker == null) return;
        orderMarker.SetActive(order != SquadOrder.Follow);
        if (order == SquadOrder.Hold) orderMarker.Transform.Position = _holdSpot;
    }

    /// <summary>What the HUD shows for an order.</summary>
    public static string Caption(SquadOrder order) => order switch
    {
        SquadOrder.Hold => "SQUAD: HOLD HERE",
        SquadOrder.Attack => "SQUAD: ATTACK MY TARGET",
        _ => "SQUAD: FOLLOW ME",
    };
}
