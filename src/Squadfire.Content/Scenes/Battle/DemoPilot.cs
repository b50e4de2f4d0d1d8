using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Plays the player for developers, so a fight can be watched where no mouse turns the view: it presses the
/// objectives OK (and, once a battle is over, next and restart), turns toward the nearest enemy it can see and holds Fire and Zoom when that enemy is close
/// enough, and otherwise walks the navigation path toward the nearest enemy. Buttons go through the touch
/// layer, as a platform mapper's would.
/// </summary>
public sealed class DemoPilot : Component
{
    public PlayerBody? player;
    public SmoothMouseLook? look;
    /// <summary>The objectives panel's OK button; pressed whenever its panel shows.</summary>
    public Button? okButton;
    /// <summary>The result panels' next and restart buttons, pressed whenever shown, so the pilot plays battle after battle.</summary>
    public List<Button> playOnButtons = new();
    /// <summary>Metres within which the pilot opens fire on an enemy it sees; further off it closes in.</summary>
    public float fireRange = 35f;
    /// <summary>Metres beyond which an enemy counts as out of sight.</summary>
    public float sightRange = 55f;

    private const float CornerReach = 0.6f;
    private const double LookInterval = 0.1;
    private double _nextLook;
    private const float RepathDistance = 3f;
    private Vector3 _pathGoal;
    private static readonly int SightMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Ragdoll);
    private readonly List<Vector3> _path = new();
    private readonly List<NpcBrain> _enemies = new();
    private double _nextPath;
    private bool _holding;
    // One comparison made once, reading the feet of the frame: a lambda over a local would allocate each frame.
    private Comparison<NpcBrain>? _byDistance;
    private Vector3 _feet;

    /// <summary>The enemy the pilot is shooting at this frame, if any.</summary>
    public NpcBrain? Target { get; private set; }

    /// <summary>Puts a pilot on the player of <paramref name="scene"/>; answers the one already there if any.</summary>
    public static DemoPilot Fly(BattleScene scene)
    {
        var hud = scene.Hud;
        var pilot = Fly(scene.Player, hud.OkBtn);
        pilot.playOnButtons = new List<Button> { hud.VictoryNextBtn, hud.CompleteRestartBtn, hud.FailRestartBtn, hud.InfiniteRestartBtn };
        return pilot;
    }

    /// <summary>Puts a pilot on <paramref name="body"/> that presses <paramref name="ok"/> whenever its panel shows.</summary>
    public static DemoPilot Fly(PlayerBody body, Button ok)
        => body.SceneObject.GetComponent<DemoPilot>() ?? body.SceneObject.AddComponent<DemoPilot>(p =>
        {
            p.player = body;
            p.look = body.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true);
            p.okButton = ok;
        });

    protected override void Update()
    {
        if (okButton != null && okButton.SceneObject.ActiveInHierarchy) okButton.OnSubmit();
        foreach (var b in playOnButtons)
            if (b != null && b.SceneObject.ActiveInHierarchy && b.IsInteractable()) b.OnSubmit();
        if (player == null || look == null || player.IsDead || Clock.TimeScale == 0 || player.CameraControl?.Camera == null)
        {
            Hold(false, false, false);
            return;
        }
        var eye = player.CameraControl.Camera.Transform.Position;
        // Looks around a few times a second, as a player would; in between it keeps to what it chose:
        // shooting at its target, or walking toward the nearest enemy.
        if (Clock.Time < _nextLook)
        {
            if (Alive.Of(Target) is { IsDead: false } kept)
            {
                AimAt(Torso(kept));
                Hold(fire: true, zoom: true, forward: false);
                return;
            }
            if (Target == null && _enemies.Count > 0 && _enemies[0] is { IsAlive: true, IsDead: false } nearest)
            {
                WalkToward(nearest.Transform.Position);
                return;
            }
        }
        _nextLook = Clock.Time + LookInterval;
        var feet = player.Transform.Position;
        _enemies.Clear();
        if (NpcRoster.Existing is { } roster)
            for (var i = 0; i < roster.Brains.Count; i++)
                if (roster.Brains[i] is { IsDead: false, IsAlive: true } b && b.Faction != Factions.Player) _enemies.Add(b);
        _feet = feet;
        _enemies.Sort(_byDistance ??= (a, b) => Vector3.DistanceSquared(a.Transform.Position, _feet).CompareTo(Vector3.DistanceSquared(b.Transform.Position, _feet)));

        Target = null;
        foreach (var e in _enemies)
        {
            var at = Torso(e);
            if (Vector3.Distance(eye, at) < fireRange && Visible(eye, at, e)) { Target = e; break; }
        }
        if (Target != null)
        {
            AimAt(Torso(Target));
            Hold(fire: true, zoom: true, forward: false);
            return;
        }
        if (_enemies.Count == 0)
        {
            Hold(false, false, false);
            return;
        }
        WalkToward(_enemies[0].Transform.Position);
    }

    private void WalkToward(Vector3 goal)
    {
        var feet = player!.Transform.Position;
        // A path search crosses the whole level: at most once a second, and only when the goal has moved on
        // or the path is used up. A goal no path reaches is walked at straight until the next try.
        if (Clock.Time >= _nextPath && (_path.Count <= 1 || Vector3.DistanceSquared(goal, _pathGoal) > RepathDistance * RepathDistance))
        {
            _nextPath = Clock.Time + 1;
            _pathGoal = goal;
            _path.Clear();
            Navigation.FindPath(feet, goal, _path);
        }
        while (_path.Count > 1 && Vector3.DistanceSquared(Angles.Flat(_path[0]), Angles.Flat(feet)) < CornerReach) _path.RemoveAt(0);
        var to = (_path.Count > 0 ? _path[0] : goal) - feet;
        if (_path.Count > 1 && Angles.Flat(to).LengthSquared() < CornerReach) to = _path[1] - feet;
        var from = player.CameraControl!.Transform.Position;
        AimAt(from + Vector3.Normalize(Angles.Flat(to) + new Vector3(0, 0.0001f, 0)));
        Hold(fire: false, zoom: false, forward: true);
    }

    private void AimAt(Vector3 point)
    {
        var d = point - player!.CameraControl!.Transform.Position;
        if (d.LengthSquared() < 1e-8f) return;
        d = Vector3.Normalize(d);
        // Positive pitch looks down in our frame.
        look!.SetBaseRotation(-Angles.ToDegrees(MathF.Asin(Math.Clamp(d.Y, -1f, 1f))), Angles.ToDegrees(MathF.Atan2(d.X, d.Z)));
    }

    private void Hold(bool fire, bool zoom, bool forward)
    {
        // Once released, leave the buttons to whoever else drives them.
        if (!fire && !zoom && !forward && !_holding) return;
        var touch = TouchInput.System;
        touch.SetButton(InputNames.Fire, fire);
        touch.SetButton(InputNames.Zoom, zoom);
        touch.SetButton(InputNames.Forward, forward);
        _holding = fire || zoom || forward;
    }

    protected override void OnDisable() => Hold(false, false, false);

    /// <summary>The middle of an enemy's body, where the pilot aims.</summary>
    public static Vector3 Torso(NpcBrain b)
        => b.SceneObject.FindChild("Model/Hips/Torso")?.Transform.Position ?? b.Transform.Position + new Vector3(0, 1.3f, 0);

    private bool Visible(Vector3 eye, Vector3 at, NpcBrain enemy)
    {
        var d = at - eye;
        var dist = d.Length();
        if (dist > sightRange || dist < 1e-4f) return false;
        if (!Physics.Raycast(eye, d / dist, out var hit, dist + 1f, SightMask)) return false;
        for (var t = hit.Collider.Transform; t != null; t = t.Parent)
            if (t == enemy.Transform) return true;
        return false;
    }
}
