using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The bot's walking: a navigation path to a goal, followed corner by corner through the move stick, in
/// whatever direction the view happens to face (so it can walk one way and aim another).
/// </summary>
internal sealed class BotLegs
{
    private const float CornerReach = 0.6f;
    private readonly List<Vector3> _path = new();
    private Vector3 _goal;
    private double _replanAt;
    private bool _noWay;
    // Walking without getting anywhere (pressed against a wall the grid does not show, or in a pocket the grid
    // leaves out): after a while the bot steps aside along the wall, one side then the other, as a person would.
    private const double BlockedSeconds = 2, SideStepSeconds = 1.5;
    private Vector3 _lastFeet;
    private double _movedAt, _sideStepUntil;
    private float _side = 1f;

    /// <summary>The goal being walked to, if any.</summary>
    public Vector3? Goal { get; private set; }

    /// <summary>The direction of travel this frame (flat, unit), or zero when standing.</summary>
    public Vector3 Heading { get; private set; }

    /// <summary>
    /// Walks toward <paramref name="goal"/> along the path, or straight at it where the grid knows no way (a
    /// goal off the grid, on a roof); answers false when the last search for it found no way.
    /// </summary>
    public bool WalkTo(Vector3 feet, Vector3 goal)
    {
        // A path search crosses the whole level: at most once a second, and only for a goal that moved on, a
        // path used up or a walk begun anew. A goal no path reaches is walked at straight until the next try.
        var movedOn = Vector3.DistanceSquared(goal, _goal) > 9f;
        if (Clock.Time >= _replanAt && (Goal == null || _path.Count <= 1 || movedOn))
        {
            _goal = goal;
            _replanAt = Clock.Time + 1;
            _path.Clear();
            _noWay = !Navigation.FindPath(feet, goal, _path);
            if (_noWay) _path.Clear();
        }
        else if (movedOn)
        {
            // The old path leads elsewhere: straight at the new goal until the next search.
            _goal = goal;
            _path.Clear();
        }
        Goal = goal;
        while (_path.Count > 1 && Vector3.DistanceSquared(Angles.Flat(_path[0]), Angles.Flat(feet)) < CornerReach) _path.RemoveAt(0);
        var next = _path.Count > 0 ? _path[0] : goal;
        var to = Angles.Flat(next - feet);
        if (_path.Count > 1 && to.LengthSquared() < CornerReach) to = Angles.Flat(_path[1] - feet);
        Heading = to.LengthSquared() < 0.04f ? Vector3.Zero : Vector3.Normalize(to);
        SideStepWhenBlocked(feet);
        return !_noWay;
    }

    private void SideStepWhenBlocked(Vector3 feet)
    {
        var now = Clock.Time;
        if (Heading == Vector3.Zero || Vector3.DistanceSquared(Angles.Flat(feet), Angles.Flat(_lastFeet)) > 0.25f || now - _movedAt > 2 * BlockedSeconds + SideStepSeconds)
        {
            _lastFeet = feet;
            _movedAt = now;
        }
        else if (now - _movedAt > BlockedSeconds && now >= _sideStepUntil)
        {
            _sideStepUntil = now + SideStepSeconds;
            _side = -_side;
            _movedAt = now;
        }
        // Along the wall and a little away from it.
        if (now < _sideStepUntil && Heading != Vector3.Zero)
            Heading = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Heading) * _side - Heading * 0.3f);
    }

    public void Stop()
    {
        Heading = Vector3.Zero;
        Goal = null;
    }

    /// <summary>Writes the heading into the move stick, relative to a view facing <paramref name="viewYaw"/> degrees.</summary>
    public void Drive(TouchInputSystem touch, float viewYaw)
    {
        if (Heading == Vector3.Zero)
        {
            touch.SetAxis(InputNames.MoveX, 0);
            touch.SetAxis(InputNames.MoveY, 0);
            return;
        }
        var rel = Angles.ToRadians(Angles.Heading(Heading) - viewYaw);
        touch.SetAxis(InputNames.MoveX, MathF.Sin(rel));
        touch.SetAxis(InputNames.MoveY, MathF.Cos(rel));
    }
}
