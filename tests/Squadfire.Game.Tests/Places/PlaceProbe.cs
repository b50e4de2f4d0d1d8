using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;

namespace Squadfire.Game.Tests.PlaceLayouts;

/// <summary>Questions a fighter would ask of a place, answered through the physics world.</summary>
internal static class PlaceProbe
{
    public const float Radius = 0.4f, Height = 1.8f, Eye = 1.5f;

    /// <summary>The ground under <paramref name="p"/>, looking down from just above it.</summary>
    public static bool GroundBelow(Vector3 p, out float drop)
    {
        drop = float.NaN;
        if (!Physics.Raycast(p + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, 2.5f)) return false;
        drop = p.Y - hit.Point.Y;
        return true;
    }

    /// <summary>True when a standing fighter's capsule at <paramref name="p"/> touches something solid.</summary>
    public static bool Blocked(Vector3 p)
        => Physics.CheckCapsule(p + new Vector3(0, Radius + 0.05f, 0), p + new Vector3(0, Height - Radius, 0), Radius);

    public static bool CanSee(Vector3 from, Vector3 to)
        => !Physics.Linecast(from + new Vector3(0, Eye, 0), to + new Vector3(0, Eye, 0));

    public static IEnumerable<(string Name, Vector3 Position)> StandingPoints(PlaceAnchors a)
    {
        foreach (var parent in new[] { a.PlayerSpawnPoints, a.EnemySpawnPoints, a.TeamSpawnPoints, a.PickupPoints, a.FlagPoints })
            foreach (var p in PlaceAnchors.Points(parent))
                yield return (parent.Name + "/" + p.Name, p.Transform.Position);
        foreach (var g in PlaceAnchors.Points(a.EnemyPatrolPoints))
            foreach (var p in PlaceAnchors.Points(g))
                yield return ("EnemyPatrolPoints/" + g.Name + "/" + p.Name, p.Transform.Position);
        yield return ("FinishLine", a.FinishLine.Transform.Position);
    }
}
