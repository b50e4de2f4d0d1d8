/*
 * Turns one MissionLevel record into a tree of scene objects under a hidden root. BuildLevel makes
 * the start point and the guards, fills in the LevelController, then hangs the waves, goal and cut
 * scene on it as the record asks. Those three are also hidden on their own, so showing the root
 * does not show them. The enemy templates, the goal notice and the game object are shared by all
 * levels and come from Build, which adds the GameController only after the last level is built.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

public static partial class MissionSceneBuilder
{
    /// <summary>Side of the goal's trigger box of a destination level.</summary>
    public const float GoalSize = 4f;

    /// <summary>One mission's object, hidden until the game controller picks it.</summary>
    private static LevelController BuildLevel(int index, MissionLevel m, Place place,
        IReadOnlyDictionary<EnemyKind, SceneObject> guards, IReadOnlyDictionary<EnemyKind, SceneObject> hunters, SceneObject game, SceneObject goalNotice)
    {
        var root = new SceneObject("Level" + (index + 1));
        var start = Child(root, "StartPoint", new Vector3(m.Start.X, 0, m.Start.Y));
        // Start packs floor x, floor z and heading, so its Y is used as world z and its Z as yaw:
        // (46, -32, -45) gives a point at (46, 0, -32) turned by -45 degrees.
        start.Transform.Rotation = Angles.FromEuler(0, m.Start.Z, 0);

        var enemies = Child(root, "Enemies", Vector3.Zero);
        var placed = new List<SceneObject>();
        // The x difference comes first in Atan2, so the angle is measured from +z, as yaw is. In
        // the first mission the guard at (-13, -9) looks to the start at (0, -46): Atan2(13, -37)
        // is about 160.6 degrees.
        foreach (var (at, kind) in m.Enemies)
        {
            // Guards face the player's side of the outpost.
            var facing = Angles.FromEuler(0, Angles.ToDegrees(MathF.Atan2(m.Start.X - at.X, m.Start.Y - at.Y)), 0);
            placed.Add(SceneObject.Instantiate(guards[kind], new Vector3(at.X, 0, at.Y), facing, enemies.Transform));
        }

        var controller = root.AddComponent<LevelController>(l =>
        {
            l.levelType = m.Type;
            l.InitialPlayerPos = start;
            l.LevelObjectiveString = $"MISSION {index + 1}: {m.Title.ToUpperInvariant()}\n{m.Objective}";
            // Holds only the guards placed above; in a level without Enemies the list is empty,
            // not null.
            l.enemies = placed;
            l.levelCompletionReward = m.Reward;
            l.timeForTHisLevel = m.Seconds;
        });
        // Waves go by the level type, so wave data on another type is ignored. The goal and the
        // cut scene go by null checks, so a goal at (0, 0) would still count.
        if (m.Type == LevelType.WaveMode) controller.WaveManagerObj = BuildWaves(root, m, hunters, game);
        if (m.Destination is { } goal) controller.DestinationPoint = BuildGoal(root, goal, goalNotice);
        if (m.CutScene is { } cut)
        {
            controller.hasCutScene = true;
            controller.cutSceneObj = BuildCutScene(root, cut, place);
        }
        root.SetActive(false);
        return controller;
    }

    private static SceneObject BuildWaves(SceneObject root, MissionLevel m, IReadOnlyDictionary<EnemyKind, SceneObject> hunters, SceneObject game)
    {
        var waves = Child(root, "WaveManager", Vector3.Zero);
        // ToList matters here: it creates the spawn objects once, whereas a lazy query would make
        // new ones each time it was read.
        var points = m.WaveSpawns.Select((p, i) => Child(waves, "Spawn" + (i + 1), new Vector3(p.X, 0, p.Y))).ToList();
        waves.AddComponent<WaveSpawner>(w =>
        {
            w.SpawnPoints = points;
            w.PauseBetweenWaves = 4f;
            // Count is the number of kinds listed, so [R, G, R] gives three templates and a count
            // of 3, with the same rifleman template in it twice.
            w.Waves = m.Waves.Select(kinds => new Wave { Templates = kinds.Select(k => hunters[k]).ToList(), Count = kinds.Length, SpawnInterval = 0.8f }).ToList();
            // The message names its method and targets the object, because the GameController
            // component does not exist yet at this point.
            w.EndMessages.Add(new DeathMessage(game, nameof(GameController.SetLevelComplete)));
        });
        waves.SetActive(false);
        return waves;
    }

    // A column of light over a ring on the ground, with the trigger the player glue knows.
    private static SceneObject BuildGoal(SceneObject root, Vector2 at, SceneObject notice)
    {
        var goal = Child(root, "Destination", new Vector3(at.X, 0, at.Y));
        goal.Tag = CustomCharacterController.FinishTag;
        goal.Layer = Layers.IgnoreRaycast;
        goal.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // Centred at half its height, the box stands on the ground: a goal at (0, 47) covers x
            // -2 to 2, z 45 to 49 and heights 0 to 3.
            c.Size = new Vector3(GoalSize, 3f, GoalSize);
            c.Center = new Vector3(0, 1.5f, 0);
        });
        var glow = new Material(new Color(90, 255, 140)) { Unlit = true, Emission = 1f };
        var column = Child(goal, "Column", new Vector3(0, 12f, 0));
        column.Transform.LocalScale = new Vector3(0.8f, 24f, 0.8f);
        column.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder; r.Material = glow; });
        var ring = Child(goal, "Ring", new Vector3(0, 0.03f, 0));
        // Uses GoalSize like the trigger, so the ring on the ground follows any change to the
        // trigger's width.
        ring.Transform.LocalScale = new Vector3(GoalSize, 0.04f, GoalSize);
        ring.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder; r.Material = new Material(new Color(60, 200, 100)) { Unlit = true }; });
        // A glow over the goal that shows through walls, so the way is plain from anywhere in the outpost.
        var marker = Child(goal, "Marker", new Vector3(0, 4f, 0));
        marker.AddComponent<Billboard>(b => { b.Texture = ShortLived.GlowTexture; b.Color = new Color(110, 255, 150, 230); b.Width = b.Height = 3f; b.AlwaysOnTop = true; });
        goal.AddComponent<MiniMapMarker>(k => k.Kind = MarkerKind.Item);
        goal.AddComponent<GoalNotice>(n => n.notice = notice);
        goal.SetActive(false);
        return goal;
    }

    private static SceneObject BuildCutScene(SceneObject root, (Vector3 From, Vector3 To, Vector3 LookAt) cut, Place place)
    {
        var scene = Child(root, "CutScene", cut.From);
        scene.AddComponent<Camera>(c =>
        {
            place.Sky.ApplyTo(c);
            c.Depth = 10;
            c.FieldOfView = 55f;
            // Max only pushes the fog further out, never nearer, and has to come after the sky is
            // applied to compare with the camera's final values. A place of size 110 gives lower
            // limits of 66 and 198.
            c.FogStart = MathF.Max(c.FogStart, place.Size * 0.6f);
            c.FogEnd = MathF.Max(c.FogEnd, place.Size * 1.8f);
        });
        scene.AddComponent<CutSceneDolly>(d =>
        {
            d.from = cut.From;
            d.to = cut.To;
            d.lookAt = cut.LookAt;
            // The flight spans the fade as well as the cut scene, and follows UIController when
            // either time changes.
            d.seconds = UIController.CutSceneTime + UIController.FadeTime;
        });
        scene.SetActive(false);
        return scene;
    }

    /// <summary>
    /// The position is local to the parent. The level roots and their group objects stay at the
    /// origin, which is why floor plan coordinates can be passed as they are.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }
}
