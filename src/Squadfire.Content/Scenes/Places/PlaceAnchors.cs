using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The anchor objects a built place hands to the battle: parents whose children are the points.</summary>
public sealed class PlaceAnchors
{
    /// <summary>The place's root object (geometry and sun are under it).</summary>
    public required SceneObject Root { get; init; }
    /// <summary>Where the player may start (children "Point1" …), facing the enemy side.</summary>
    public required SceneObject PlayerSpawnPoints { get; init; }
    /// <summary>Where enemies appear, far from the player's points.</summary>
    public required SceneObject EnemySpawnPoints { get; init; }
    /// <summary>Where the companion and squad appear, near the player's points.</summary>
    public required SceneObject TeamSpawnPoints { get; init; }
    /// <summary>Waypoint groups ("Group1" …), each with its points ("Point1" …) in walking order.</summary>
    public required SceneObject EnemyPatrolPoints { get; init; }
    /// <summary>Where health, ammunition, grenades and coins lie.</summary>
    public required SceneObject PickupPoints { get; init; }
    /// <summary>Two flag spots: Point1 on the player's side, Point2 on the enemy's.</summary>
    public required SceneObject FlagPoints { get; init; }
    /// <summary>The finish line of a destination level (a single marker).</summary>
    public required SceneObject FinishLine { get; init; }

    /// <summary>Pieces of geometry the place was built from (ground and boundary included).</summary>
    public int Pieces { get; internal set; }

    /// <summary>Every anchor parent, finish line included.</summary>
    public IEnumerable<SceneObject> Parents =>
        new[] { PlayerSpawnPoints, EnemySpawnPoints, TeamSpawnPoints, EnemyPatrolPoints, PickupPoints, FlagPoints, FinishLine };

    /// <summary>
    /// The anchors of a place under <paramref name="root"/>, each parent given by <paramref name="parent"/> from its
    /// name in <see cref="AnchorNames"/>: made new when a place is built, or looked up in a loaded scene.
    /// </summary>
    public static PlaceAnchors Of(SceneObject root, Func<string, SceneObject> parent) => new()
    {
        Root = root,
        PlayerSpawnPoints = parent(AnchorNames.PlayerSpawnPoints),
        EnemySpawnPoints = parent(AnchorNames.EnemySpawnPoints),
        TeamSpawnPoints = parent(AnchorNames.TeamSpawnPoints),
        EnemyPatrolPoints = parent(AnchorNames.EnemyPatrolPoints),
        PickupPoints = parent(AnchorNames.PickupPoints),
        FlagPoints = parent(AnchorNames.FlagPoints),
        FinishLine = parent(AnchorNames.FinishLine),
    };

    /// <summary>The child objects of a parent, in order.</summary>
    public static IReadOnlyList<SceneObject> Points(SceneObject parent)
        => parent.Transform.Children.Select(t => t.SceneObject).ToList();
}
