/*
 * Builds the camp from scaled boxes, places the soldier and starts a crate falling beside him.
 * Only the ground and the crate have solid colliders: the ground stops the crate, and on the way
 * down it enters the trigger box around the soldier. MainMenuAnimation sits on the soldier with
 * that trigger and holds his animator, gun and starting pose.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The lit 3D scene behind the menu: a camp at dusk with crates, sandbags and a flag, and a soldier on the right who
/// shoulders his gun when a supply crate drops into his trigger volume (then a drag turns him).
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Where the supply crate starts; it falls for about a second before it lands by the soldier.</summary>
    public static readonly Vector3 CrateDrop = new(2.7f, 7f, 4.4f);

    public static Camera Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 1.6f, -2.2f);
        cam.Transform.LookAt(new Vector3(0.6f, 1.25f, 5f));
        var camera = cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.ClearColor = new Color(46, 56, 74);
            c.FogColor = new Color(62, 70, 86);
            c.FogStart = 14f;
            c.FogEnd = 60f;
            c.AmbientColor = new Color(92, 96, 112);
            // Draws each layer except the weapon showcase's, so showcase models do not appear in
            // the camp.
            c.CullingMask = ~Layers.Mask(WeaponShowcase.Layer);
        });
        cam.AddComponent<AudioListener>();

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(32f, -40f, 0f);
        sun.AddComponent<Light>(l => { l.Intensity = 1.15f; l.Color = new Color(255, 214, 170); });

        // Centered at -0.5 and 1 high, so its top is at y = 0, the level the soldier stands on.
        Box("Ground", new Vector3(0, -0.5f, 10f), new Vector3(80f, 1f, 60f), new Material(new Color(120, 112, 96), "sand") { TextureScale = 20f }, solid: true);
        Box("Wall", new Vector3(0, 1.6f, 11f), new Vector3(24f, 3.2f, 0.6f), new Material(new Color(150, 140, 124), "concrete") { TextureScale = 4f });
        // The first three stand in a row at x = -3.4, -2.5 and -1.6; the fourth is raised to 1.3
        // and pulled back to x = -1.15, so it rests half over the third.
        for (var i = 0; i < 4; i++)
            Box($"Crate{i}", new Vector3(-3.4f + i * 0.9f - (i == 3 ? 0.45f : 0), i == 3 ? 1.3f : 0.45f, 7.5f), new Vector3(0.9f), new Material(new Color(190, 150, 100), "crate"));
        // Two rows of three: bag 4 is in column 1 of row 1, at x = -0.7 and y = 0.52. The row step
        // equals a bag's height.
        for (var i = 0; i < 6; i++)
            Box($"Sandbag{i}", new Vector3(-1.4f + (i % 3) * 0.7f, 0.18f + (i / 3) * 0.34f, 5.6f), new Vector3(0.66f, 0.34f, 0.42f), new Material(new Color(160, 146, 108)));
        Box("FlagPole", new Vector3(5.2f, 1.9f, 9.5f), new Vector3(0.08f, 3.8f, 0.08f), new Material(new Color(70, 70, 76)));
        // Its left edge is 5.7 - 0.5 = 5.2, the pole's center.
        Box("Flag", new Vector3(5.7f, 3.45f, 9.5f), new Vector3(1f, 0.6f, 0.04f), new Material(UiPalette.Accent));

        BuildSoldier();
        // Solid because it must land on the ground and set off the trigger. It drops about 1.2
        // from the soldier's center, within the trigger's half width of 1.5, so moving either one
        // can make it miss.
        var crate = Box("SupplyCrate", CrateDrop, new Vector3(0.7f), new Material(new Color(96, 120, 70), "crate"), solid: true);
        crate.AddComponent<RigidBody>(r => { r.Mass = 20f; r.Bounciness = 0.1f; r.FreezeRotation = true; });
        return camera;
    }

    private static void BuildSoldier()
    {
        // A separate object keeps the starting pose, since the soldier's own transform changes as
        // he is turned.
        var start = new SceneObject("SoldierSpot");
        start.Transform.Position = new Vector3(1.5f, 0, 4.6f);
        start.Transform.EulerAngles = new Vector3(0, 200f, 0);

        var soldier = new SceneObject("MenuSoldier");
        soldier.Transform.Position = start.Transform.Position;
        soldier.Transform.Rotation = start.Transform.Rotation;
        var gun = SoldierBuilder.Figure(soldier, SoldierLook.Friendly, out _);
        var animator = soldier.AddComponent<Animator>(a =>
        {
            a.AddState("Alert", 1f, loop: true);
            a.AddState("Idle", 1f, loop: true);
            // One way only: no transition leads from Idle back to Alert.
            a.AddTransition("Alert", "Idle").WhenBool(MainMenuAnimation.IdleFlag, true);
        });
        // The volume the supply crate lands in.
        soldier.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(3f, 2f, 2.4f); c.Center = new Vector3(0, 1f, 0); });
        soldier.AddComponent<SwipeToRotate>();
        soldier.AddComponent<MainMenuAnimation>(m =>
        {
            m.modelInitialTransform = start.Transform;
            m.animationController = animator;
            m.gun = gun;
        });
    }

    /// <summary>
    /// The size is applied as the object's scale, so the collider stays a unit cube and is scaled
    /// with it. A solid box counts as movable and is not marked static, except the one named
    /// "Ground"; renaming that box would change this.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at, Vector3 size, Material material, bool solid = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Material = material; r.Static = !solid || name == "Ground"; });
        if (solid) o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        return o;
    }
}
