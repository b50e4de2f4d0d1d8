using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>
/// A simple player for headless battles: it aims at the nearest enemy it can see and holds "Fire";
/// with none in sight it walks the navigation path towards the nearest enemy.
/// </summary>
internal sealed class ScriptedPlayer(BattleRun run)
{
    private readonly List<Vector3> _path = new();
    private double _nextPath;

    /// <summary>Shots the player's weapon fired.</summary>
    public int Shots { get; private set; }

    public void Attach()
    {
        var rack = run.Player.Rack!;
        if (rack.CurrentWeapon != null) rack.CurrentWeapon.Fired += _ => Shots++;
        rack.WeaponSelected += w => w.Fired += _ => Shots++;
    }

    /// <summary>Metres within which the player opens fire; further off it closes in.</summary>
    public float FireRange = 32f;

    /// <summary>Plays one frame.</summary>
    public void Frame()
    {
        var game = run.Game;
        var eye = run.Player.CameraControl!.Camera!.Transform.Position;
        var enemies = run.Enemies.OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, run.Player.Transform.Position)).ToList();
        var seen = enemies.FirstOrDefault(e => Vector3.Distance(eye, Torso(e)) < FireRange && Visible(eye, Torso(e), e));
        if (seen != null)
        {
            run.AimAt(Torso(seen));
            game.Release("Forward");
            game.Hold("Zoom");
            game.Hold("Fire");
        }
        else
        {
            game.Release("Fire");
            game.Release("Zoom");
            var goal = enemies.FirstOrDefault();
            if (goal == null) { game.Release("Forward"); }
            else
            {
                if (Clock.Time >= _nextPath || _path.Count == 0)
                {
                    _nextPath = Clock.Time + 1;
                    _path.Clear();
                    Navigation.FindPath(run.Player.Transform.Position, goal.Transform.Position, _path);
                }
                while (_path.Count > 1 && Vector3.DistanceSquared(Flat(_path[0]), Flat(run.Player.Transform.Position)) < 0.6f) _path.RemoveAt(0);
                var to = (_path.Count > 0 ? _path[0] : goal.Transform.Position) - run.Player.Transform.Position;
                if (_path.Count > 1 && Flat(to).LengthSquared() < 0.6f) to = _path[1] - run.Player.Transform.Position;
                run.AimAt(run.Player.CameraControl.Transform.Position + Vector3.Normalize(Flat(to) + new Vector3(0, 0.0001f, 0)));
                game.Hold("Forward");
            }
        }
        game.Step();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public static Vector3 Torso(NpcBrain b) => b.SceneObject.FindChild("Model/Hips/Torso")!.Transform.Position;

    private static bool Visible(Vector3 eye, Vector3 at, NpcBrain enemy)
    {
        var d = at - eye;
        var dist = d.Length();
        if (dist > 55f) return false;
        var mask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.Ragdoll);
        if (!Physics.Raycast(eye, d / dist, out var hit, dist + 1f, mask)) return false;
        for (var t = hit.Collider.Transform; t != null; t = t.Parent)
            if (t == enemy.Transform) return true;
        return false;
    }
}
