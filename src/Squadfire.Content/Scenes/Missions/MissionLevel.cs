using System.Numerics;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// One authored mission of the "GamePlay" scene: its kind, where and which way the player starts, the
/// objective, clock and reward, the enemies on the ground (positions on the place's floor plan and the
/// kind of each), the waves of a wave level, the goal of a destination level and the cut scene's flight.
/// </summary>
public sealed record MissionLevel
{
    public required string Title { get; init; }
    public required LevelType Type { get; init; }
    /// <summary>Start point on the floor plan (x, z) and the heading in degrees.</summary>
    public required Vector3 Start { get; init; }
    public required string Objective { get; init; }
    public required float Seconds { get; init; }
    public required int Reward { get; init; }
    public IReadOnlyList<(Vector2 At, EnemyKind Kind)> Enemies { get; init; } = [];
    /// <summary>Waves of a wave level: the kinds of each wave, spawned in turn.</summary>
    public IReadOnlyList<EnemyKind[]> Waves { get; init; } = [];
    /// <summary>Where the waves come from (floor plan).</summary>
    public IReadOnlyList<Vector2> WaveSpawns { get; init; } = [];
    /// <summary>The goal of a destination level (floor plan).</summary>
    public Vector2? Destination { get; init; }
    /// <summary>The cut scene camera's flight: from, to (world points) and what it looks at; none when null.</summary>
    public (Vector3 From, Vector3 To, Vector3 LookAt)? CutScene { get; init; }
}
