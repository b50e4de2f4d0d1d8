using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Writes a place's anchor points as numbered children of the anchor parents, on the ground.</summary>
public sealed class AnchorWriter
{
    private readonly PlaceBuilder _builder;

    internal AnchorWriter(PlaceBuilder builder, PlaceAnchors anchors)
    {
        _builder = builder;
        Anchors = anchors;
    }

    /// <summary>The parents being filled.</summary>
    public PlaceAnchors Anchors { get; }

    /// <summary>Room kept free of props around every point, so a fighter fits and can walk off.</summary>
    public const float Clearance = 2f;

    /// <summary>Adds points "PointN" on the ground at (x, z), facing <paramref name="yaw"/>.</summary>
    public void Points(SceneObject parent, float yaw, params (float X, float Z)[] at)
    {
        foreach (var (x, z) in at)
        {
            var p = new Vector3(x, 0, z);
            _builder.Anchor(AnchorNames.Point(parent.Transform.ChildCount + 1), p, parent, yaw);
            _builder.KeepClear(p, Clearance);
        }
    }

    /// <summary>Adds a patrol waypoint group "GroupN" with its points in walking order.</summary>
    public void PatrolGroup(params (float X, float Z)[] at)
    {
        var parent = Anchors.EnemyPatrolPoints;
        var group = _builder.Anchor(AnchorNames.Group(parent.Transform.ChildCount + 1), Vector3.Zero, parent);
        Points(group, 0, at);
    }

    /// <summary>Puts the finish line marker at (x, z), facing <paramref name="yaw"/>.</summary>
    public void Finish(float x, float z, float yaw = 0)
    {
        Anchors.FinishLine.Transform.Position = new Vector3(x, 0, z);
        Anchors.FinishLine.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        _builder.KeepClear(new Vector3(x, 0, z), Clearance * 2);
    }
}
