/*
 * Each frame WatchProgress compares the player's position, kills and points with those last seen,
 * and a change restarts the wait through Progress. Clicks, battle results and scene loads restart
 * it too. A wait that reaches StuckSeconds is counted and logged.
 */
using System.Globalization;
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

// Stuck moments: stretches of real time in which nothing moved on.
public sealed partial class AutoplayBot
{
    private double _lastProgress;
    private Vector3 _anchor;
    private int _kills = -1, _points = -1;

    /// <summary>Times the bot went <see cref="StuckSeconds"/> without progress.</summary>
    public int StuckMoments { get; private set; }

    private void Progress() => _lastProgress = Clock.RealTime;

    private void WatchProgress()
    {
        if (_player is { IsAlive: true } player)
        {
            var feet = player.Transform.Position;
            // Squared distance, so more than 2 units from the anchor; the anchor moves only here,
            // so slow steps add up while pacing on the spot does not count.
            if (Vector3.DistanceSquared(feet, _anchor) > 4f)
            {
                _anchor = feet;
                Progress();
            }
            var kills = CustomCharacterController.instance?.totalEnemiesKilled ?? 0;
            var points = GameStat.myPoints + GameStat.oponentsPoints;
            if (kills != _kills || points != _points)
            {
                (_kills, _points) = (kills, points);
                Progress();
            }
        }
        if (Clock.RealTime - _lastProgress < StuckSeconds) return;
        StuckMoments++;
        var where = _player is { IsAlive: true } body
            ? string.Create(CultureInfo.InvariantCulture, $" at ({body.Transform.Position.X:0.0}, {body.Transform.Position.Z:0.0}), {_fighter.Enemies.Count} enemies known")
            : "";
        Log.Warning($"Autoplay: no progress for {StuckSeconds:0} s in {Scenes.Active.Name}{where}.");
        // Restarts the wait, so a 95 s standstill counts as three moments rather than one per
        // frame.
        Progress();
    }
}
