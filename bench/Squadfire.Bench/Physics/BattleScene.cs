/*
 * Builds the level shared by the physics and navigation benches. Boxes come first, then fighters,
 * each a mover with a Pacer and child objects carrying the colliders.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Bench.Physics;

/// <summary>A battle-sized physics scene: a floor, 300 level boxes and 40 fighters of ten body parts each.</summary>
public static class BattleScene
{
    public const int Fighters = 40;
    public const int LevelBoxes = 300;

    public static void Build()
    {
        // One fixed-seed generator supplies sizes, positions and turns in sequence, so every build
        // gives the same layout. Adding, removing or reordering a draw moves everything placed
        // after it and makes figures incomparable with earlier runs.
        var rng = new Random(7);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(120, 1, 120));
        for (var i = 0; i < LevelBoxes; i++)
        {
            var o = new SceneObject("Box" + i);
            var size = new Vector3(0.5f + (float)rng.NextDouble() * 4, 0.5f + (float)rng.NextDouble() * 3, 0.5f + (float)rng.NextDouble() * 4);
            // The floor's top is at y 0, so half the height as centre stands the box on it: a box
            // 2 m high sits at y 1.
            o.Transform.Position = new Vector3(rng.Next(-55, 55), size.Y / 2, rng.Next(-55, 55));
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * 3);
            o.AddComponent<BoxCollider>(b => b.Size = size);
        }
        for (var i = 0; i < Fighters; i++)
        {
            var f = new SceneObject("Fighter" + i) { Layer = Layers.Npc };
            f.Transform.Position = new Vector3(rng.Next(-50, 50), 0, rng.Next(-50, 50));
            f.AddComponent<CharacterMover>();
            // The phase offsets the time each Pacer works from, so the fighters do not walk and
            // swing in step.
            f.AddComponent<Pacer>(p => p.Phase = i);
            // Ten body parts: head, chest, hips, two upper and lower arms and legs, and a pickup trigger.
            Part(f, "Head", new Vector3(0, 1.65f, 0), s => s.AddComponent<SphereCollider>(c => c.Radius = 0.15f));
            Part(f, "Chest", new Vector3(0, 1.3f, 0), s => s.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.45f, 0.4f, 0.25f)));
            Part(f, "Hips", new Vector3(0, 0.95f, 0), s => s.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.25f, 0.25f)));
            // Part order matters: Pacer swings child 3, which is the first UpperArm made here,
            // after Head, Chest and Hips. A part inserted earlier would make it swing something
            // else.
            foreach (var side in new[] { -1f, 1f })
            {
                Part(f, "UpperArm", new Vector3(0.3f * side, 1.3f, 0), s => s.AddComponent<CapsuleCollider>(c => { c.Radius = 0.06f; c.Height = 0.35f; }));
                Part(f, "LowerArm", new Vector3(0.3f * side, 1.0f, 0.1f), s => s.AddComponent<CapsuleCollider>(c => { c.Radius = 0.05f; c.Height = 0.3f; }));
                Part(f, "Leg", new Vector3(0.12f * side, 0.45f, 0), s => s.AddComponent<CapsuleCollider>(c => { c.Radius = 0.08f; c.Height = 0.85f; }));
            }
            Part(f, "Reach", new Vector3(0, 1, 0), s => s.AddComponent<SphereCollider>(c => { c.Radius = 1.5f; c.IsTrigger = true; }));
        }
    }

    private static void Part(SceneObject fighter, string name, Vector3 at, Action<SceneObject> add)
    {
        var o = new SceneObject(name) { Layer = Layers.Npc };
        // Parented first, so that the position set next is read as an offset from the fighter.
        o.Transform.SetParent(fighter.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        add(o);
    }
}
