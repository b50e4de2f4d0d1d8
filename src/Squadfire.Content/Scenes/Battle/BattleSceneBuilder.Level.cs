using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

public static partial class BattleSceneBuilder
{
    /// <summary>
    /// The anchors a level plays from: with a plan, the player's and the enemies' points of its flank and front
    /// move under parents of their own (the rest stay where the place put them, unused); without one, all of them.
    /// </summary>
    private static PlaceAnchors ForLevel(PlaceAnchors anchors, LevelPlan? plan)
    {
        if (plan == null) return anchors;
        var starts = plan.PlayerPoints(PlaceAnchors.Points(anchors.PlayerSpawnPoints));
        return new PlaceAnchors
        {
            Root = anchors.Root,
            PlayerSpawnPoints = Gather("Level" + AnchorNames.PlayerSpawnPoints, anchors.Root, starts),
            EnemySpawnPoints = Gather("Level" + AnchorNames.EnemySpawnPoints, anchors.Root, plan.EnemyPoints(PlaceAnchors.Points(anchors.EnemySpawnPoints))),
            TeamSpawnPoints = Beside("Level" + AnchorNames.TeamSpawnPoints, anchors.Root, starts),
            EnemyPatrolPoints = anchors.EnemyPatrolPoints,
            PickupPoints = anchors.PickupPoints,
            FlagPoints = anchors.FlagPoints,
            FinishLine = anchors.FinishLine,
            Pieces = anchors.Pieces,
        };
    }

    private static SceneObject Gather(string name, SceneObject root, IReadOnlyList<SceneObject> points)
    {
        var parent = Parent(name, root);
        foreach (var p in points) p.Transform.SetParent(parent.Transform, worldPositionStays: true);
        return parent;
    }

    /// <summary>
    /// The companion comes in just behind the player's shoulder, where its slot is and out of the view, inside
    /// the room the place keeps clear round a start.
    /// </summary>
    private static SceneObject Beside(string name, SceneObject root, IReadOnlyList<SceneObject> starts)
    {
        var parent = Parent(name, root);
        foreach (var start in starts)
            foreach (var side in new[] { -1f, 1f })
            {
                var point = Parent(AnchorNames.Point(parent.Transform.ChildCount + 1), parent);
                point.Transform.Position = start.Transform.TransformPoint(new Vector3(side, 0, -1.6f));
                point.Transform.Rotation = start.Transform.Rotation;
            }
        return parent;
    }

    private static SceneObject Parent(string name, SceneObject under)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(under.Transform, worldPositionStays: false);
        return o;
    }
}
