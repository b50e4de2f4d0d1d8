namespace Squadfire.Content;

/// <summary>Names of the anchor parents every place offers, and of their children.</summary>
public static class AnchorNames
{
    public const string PlayerSpawnPoints = "PlayerSpawnPoints";
    public const string EnemySpawnPoints = "EnemySpawnPoints";
    public const string TeamSpawnPoints = "TeamSpawnPoints";
    public const string EnemyPatrolPoints = "EnemyPatrolPoints";
    public const string PickupPoints = "PickupPoints";
    public const string FlagPoints = "FlagPoints";
    /// <summary>A single marker, not a parent: where the finish line of a destination level stands.</summary>
    public const string FinishLine = "FinishLine";

    /// <summary>"Point1", "Point2", … for the one-based <paramref name="number"/>.</summary>
    public static string Point(int number) => "Point" + number;

    /// <summary>"Group1", "Group2", … for the patrol waypoint groups under <see cref="EnemyPatrolPoints"/>.</summary>
    public static string Group(int number) => "Group" + number;
}
