using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The bot in a running battle: sees and hears the enemies, turns the mouse onto the nearest one in sight
/// and fires when the view is on it, closes in on what it cannot see, takes cover while it reloads or is
/// hurt, and keeps itself supplied (<see cref="BotFighter"/>'s supplies part). Everything it does goes through
/// the touch-control layer, as a person's keys and mouse do.
/// </summary>
internal sealed partial class BotFighter
{
    /// <summary>Metres within which the bot opens fire on an enemy it sees; further off it closes in.</summary>
    public float FireRange = 38f;

    private readonly BotSenses _senses = new();
    private readonly BotLegs _legs = new();
    private readonly BotAim _aim = new();
    private PlayerBody? _player;
    private SmoothMouseLook? _look;
    private bool _fireHeld;
    private Vector3? _cover;
    private double _coverPickedAt = double.NegativeInfinity;
    private float _dodgeSide = 1f;

    /// <summary>The enemy the bot is shooting at this frame, if any.</summary>
    public NpcBrain? Target { get; private set; }

    public IReadOnlyList<NpcBrain> Enemies => _senses.Enemies;

    /// <summary>A place to make for once no enemy is known (a mission's finish), or null.</summary>
    public Vector3? Goal { get; set; }

    /// <summary>Takes over the player of a freshly built battle or mission.</summary>
    public void Attach(PlayerBody player)
    {
        Detach();
        _player = player;
        _look = player.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true);
        _senses.Attach();
        AttachSupplies();
    }

    public void Detach()
    {
        if (_player == null) return;
        _senses.Detach();
        DetachSupplies();
        _player = null;
        _look = null;
        Target = null;
        Goal = null;
        ForgetCover();
        _legs.Stop();
    }

    /// <summary>Plays one frame of the battle under <paramref name="orders"/>.</summary>
    public void Frame(BotOrders orders, TouchInputSystem touch)
    {
        var body = _player;
        var look = _look;
        var view = body?.CameraControl?.Camera?.Transform;
        Target = null;
        if (body == null || look == null || view == null || !body.IsAlive || body.IsDead || Clock.TimeScale <= 0)
        {
            Release(touch);
            return;
        }
        _released = false;
        var feet = body.Transform.Position;
        _senses.Look(view.Position, feet);
        if (orders == BotOrders.Hide)
        {
            Hide(body, touch, feet);
            _legs.Drive(touch, Angles.Heading(view.Forward));
            return;
        }
        if (orders == BotOrders.HoldFire)
        {
            Walk(look, view, feet, _senses.Enemies.Count > 0 ? _senses.Enemies[0].Transform.Position : null, touch);
            return;
        }
        var seen = _senses.Seen;
        KeepWeaponReady(body.Rack, seen != null, touch);
        UseMedicKitWhenHurt(body, touch);
        TakePickupInReach(touch);

        if (seen != null && Vector3.Distance(view.Position, _senses.Torso(seen)) < FireRange)
        {
            Engage(body, look, view, seen, feet, touch);
            _legs.Drive(touch, Angles.Heading(view.Forward));
        }
        else if (WalkToPickup(body, feet)) Walk(look, view, feet, null, touch);
        else Walk(look, view, feet, _senses.Enemies.Count > 0 ? _senses.Enemies[0].Transform.Position : Goal ?? _senses.Heard, touch);
    }

    // Walks to the goal (or on along the legs' current way when null), looking where it goes.
    private void Walk(SmoothMouseLook look, Transform view, Vector3 feet, Vector3? goal, TouchInputSystem touch)
    {
        HoldFire(false, touch);
        touch.SetButton(InputNames.Zoom, false);
        ForgetCover();
        if (goal is { } g) _legs.WalkTo(feet, g);
        else if (_pickupGoal == null) _legs.Stop();
        if (_legs.Heading != Vector3.Zero) _aim.Toward(look, view, view.Position + _legs.Heading + new Vector3(0, -0.05f, 0), touch);
        else BotAim.Still(touch);
        _legs.Drive(touch, Angles.Heading(view.Forward));
    }

    private void Engage(PlayerBody body, SmoothMouseLook look, Transform view, NpcBrain seen, Vector3 feet, TouchInputSystem touch)
    {
        Target = seen;
        var at = _senses.Torso(seen);
        var distance = Vector3.Distance(view.Position, at);
        if (ThrowGrenadeAtGroup(body.Rack, look, view, seen, distance, touch)) return;
        var off = _aim.Toward(look, view, at, touch);
        var weapon = body.Rack?.CurrentWeapon;
        var ready = weapon is { Reloading: false, BulletsLeft: > 0 } || weapon is { UsesClip: false, Kind: WeaponKind.Melee };
        // On target: within the body's width at this distance, or a couple of degrees close in.
        var onTarget = off < MathF.Max(2f, Angles.ToDegrees(MathF.Atan2(0.3f, distance)));
        HoldFire(ready && onTarget, touch, weapon is { Automatic: false });
        touch.SetButton(InputNames.Zoom, distance > 14f && off < 10f && ready);
        if (!ready || body.HealthFraction < 0.3f) SeekCover(feet, seen);
        else
        {
            ForgetCover();
            _legs.Stop();
        }
    }

    // Cover is looked for again every second and a half; where none is in reach, the bot side-steps instead.
    private void SeekCover(Vector3 feet, NpcBrain threat)
    {
        if (Clock.Time - _coverPickedAt > 1.5)
        {
            _coverPickedAt = Clock.Time;
            _cover = CoverNear(feet);
            _dodgeSide = -_dodgeSide;
        }
        if (_cover is not { } c) Dodge(feet, threat);
        else if (Vector3.DistanceSquared(Angles.Flat(c), Angles.Flat(feet)) > 0.25f) _legs.WalkTo(feet, c);
        else _legs.Stop();
    }

    // Caught in the open: steps across the threat's line of fire, turning back now and then (or at a wall), as a player dodges.
    private void Dodge(Vector3 feet, NpcBrain threat)
    {
        var away = Angles.Flat(feet - threat.Transform.Position);
        if (away.LengthSquared() < 1e-4f)
        {
            _legs.Stop();
            return;
        }
        away = Vector3.Normalize(away);
        var side = new Vector3(away.Z, 0, -away.X) * _dodgeSide;
        if (!_legs.WalkTo(feet, feet + side * 3f)) _dodgeSide = -_dodgeSide;
    }

    private void ForgetCover()
    {
        _cover = null;
        _coverPickedAt = double.NegativeInfinity;
    }

    // The nearest walkable spot a few steps away that no near enemy can see.
    private Vector3? CoverNear(Vector3 feet) => _senses.HiddenAt(feet) ? feet : HiddenSpot(feet, rings: 3, spacing: 3f, upTo: 4, awayFrom: null);

    /// <summary>
    /// The best walkable spot on rings round <paramref name="feet"/> that the nearest <paramref name="upTo"/>
    /// enemies cannot see: the nearest one, or with <paramref name="awayFrom"/> the one that puts most distance
    /// between the bot and that point for the least walking.
    /// </summary>
    private Vector3? HiddenSpot(Vector3 feet, int rings, float spacing, int upTo, Vector3? awayFrom)
    {
        Vector3? best = null;
        var bestScore = float.NegativeInfinity;
        for (var ring = 1; ring <= rings; ring++)
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f + ring * 0.26f;
                var p = feet + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (ring * spacing);
                if (!Navigation.SamplePosition(p, 1f, out var spot) || !_senses.HiddenAt(spot, upTo)) continue;
                var score = awayFrom is { } threat
                    ? Vector3.Distance(spot, threat) - 0.3f * Vector3.Distance(spot, feet)
                    : -Vector3.Distance(spot, feet);
                if (score > bestScore) { bestScore = score; best = spot; }
            }
        return best;
    }

    // Out of every enemy's sight, moving on when one comes round the corner; heals when it must.
    private void Hide(PlayerBody body, TouchInputSystem touch, Vector3 feet)
    {
        HoldFire(false, touch);
        touch.SetButton(InputNames.Zoom, false);
        UseMedicKitWhenHurt(body, touch);
        if (_cover == null || Clock.Time - _coverPickedAt > 1.0 || !_senses.HiddenAt(_cover.Value))
        {
            _coverPickedAt = Clock.Time;
            _cover = FarthestHidden(feet) ?? _cover;
        }
        if (_cover is { } c && Vector3.DistanceSquared(Angles.Flat(c), Angles.Flat(feet)) > 0.25f && _legs.WalkTo(feet, c))
        {
            var view = body.CameraControl!.Camera!.Transform;
            _aim.Toward(_look!, view, view.Position + _legs.Heading, touch);
        }
        else
        {
            _legs.Stop();
            BotAim.Still(touch);
        }
    }

    // A hidden spot that puts distance between the bot and the nearest enemy.
    private Vector3? FarthestHidden(Vector3 feet)
        => _senses.Enemies.Count == 0 ? null : HiddenSpot(feet, rings: 4, spacing: 4f, upTo: 8, awayFrom: _senses.Enemies[0].Transform.Position);

    private void HoldFire(bool fire, TouchInputSystem touch, bool singleShots = false)
    {
        // A weapon that fires once per press needs the button let go between shots.
        var down = fire && !(singleShots && _fireHeld);
        touch.SetButton(InputNames.Fire, down);
        _fireHeld = down;
    }

    /// <summary>Lets go of every button and the mouse.</summary>
    public void Release(TouchInputSystem touch)
    {
        if (!_released)
        {
            touch.SetButton(InputNames.Fire, false);
            touch.SetButton(InputNames.Zoom, false);
            _legs.Stop();
            _legs.Drive(touch, 0);
            BotAim.Still(touch);
            _fireHeld = false;
        }
        _released = true;
    }

    private bool _released;
}
