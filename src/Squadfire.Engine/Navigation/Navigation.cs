using System.Numerics;

namespace Squadfire.Engine;

/// <summary>The running game's navigation grid, for code that is not an agent.</summary>
public static class Navigation
{
    /// <summary>The grid of the running game.</summary>
    public static NavGrid Grid => NavGrid.Current;

    /// <summary>Bakes the grid over <paramref name="area"/>.</summary>
    public static void Bake(Bounds area, float cellSize = 0.5f, float agentRadius = 0.4f, int obstacleMask = Layers.All)
        => Grid.Bake(area, cellSize, agentRadius, obstacleMask);

    /// <summary>A smoothed path of corner points (start first, goal last); bakes first when nothing was baked.</summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> path) => Grid.FindPath(from, to, path);

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 p, float maxDistance, out Vector3 onGrid)
    {
        Grid.EnsureBaked();
        return Grid.SamplePosition(p, maxDistance, out onGrid);
    }

    /// <summary>True when the cell under <paramref name="p"/> is walkable.</summary>
    public static bool IsWalkable(Vector3 p)
    {
        Grid.EnsureBaked();
        return Grid.IsWalkable(p);
    }
}
