using System.Numerics;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Physics;

/// <summary>Builds small physics scenes: a floor, boxes, triggers and movers.</summary>
internal static class World
{
    /// <summary>A harness whose only scene is built by <paramref name="build"/>, already loaded.</summary>
    public static GameHarness Start(Action build)
    {
        ContactLog.Journal.Clear();
        var game = GameHarness.Create(scenes: new[] { new SceneEntry(0, "T", build) });
        game.LoadScene("T");
        return game;
    }

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        return o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
    }

    /// <summary>A 40 × 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>A mover standing at <paramref name="feet"/>, walking with <see cref="Walker"/> and logging contacts.</summary>
    public static CharacterMover Mover(string name, Vector3 feet, Vector3 velocity = default)
    {
        var o = new SceneObject(name) { Layer = Layers.Player };
        o.Transform.Position = feet;
        var m = o.AddComponent<CharacterMover>();
        o.AddComponent<Walker>(w => w.Velocity = velocity);
        o.AddComponent<ContactLog>(l => l.Label = name);
        return m;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
