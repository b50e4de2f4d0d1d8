using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Kit.Tests.Navigation;

/// <summary>An authored battle place loaded as a test scene, with what the test puts into it.</summary>
internal sealed class PlaceField : IDisposable
{
    public required GameHarness Game { get; init; }
    public required PlaceAnchors Anchors { get; init; }
    public required Place Place { get; init; }

    public static TheoryData<int> Environments => new() { 0, 1, 2, 3, 4, 5 };

    public static PlaceField Load(int environment, Action<PlaceAnchors> populate)
    {
        PlaceAnchors? anchors = null;
        var place = Places.ForEnvironment(environment);
        var game = GameHarness.Create(scenes: [new SceneEntry(0, "Place", () =>
        {
            anchors = place.Build();
            populate(anchors);
        })]);
        game.LoadScene("Place");
        return new PlaceField { Game = game, Anchors = anchors!, Place = place };
    }

    public static IReadOnlyList<Vector3> PointsOf(SceneObject parent) => PlaceAnchors.Points(parent).Select(p => p.Transform.Position).ToList();

    /// <summary>A soldier with a thinking brain, dropped at a point.</summary>
    public static NpcBrain Soldier(Vector3 at, int faction, Action<NpcBrain> setup, float yaw = 0)
    {
        var o = SoldierBuilder.Build(faction == Factions.Player ? "Ally" : "Enemy", faction, setup: (b, h) =>
        {
            h.HitPoints = h.MaxHitPoints = 100f;
            h.BodyStayTime = 0;
            setup(b);
        });
        o.Transform.Position = at;
        o.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        return o.GetComponent<NpcBrain>()!;
    }

    /// <summary>
    /// True when the body's core at <paramref name="p"/> overlaps level geometry. The grid keeps cell
    /// centres 0.4 m clear and an agent may stand anywhere in its half-metre cell, so 0.12 m is the margin
    /// it always keeps.
    /// </summary>
    public static bool InsideGeometry(Vector3 p, float radius = 0.12f)
        => Physics.CheckCapsule(p + new Vector3(0, 0.5f, 0), p + new Vector3(0, 1.5f, 0), radius, Layers.Mask(Layers.Default));

    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public void Dispose() => Game.Dispose();
}
