using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Builds the pickups of a battle from primitives: a weapon case, a medkit, a grenade box, a coin pack, a
/// counted coin and an ammunition crate. Each is a root with its pickup component and a contact trigger,
/// a floating, turning model, and (for the ones taken by the use action) a small "Usable" volume the use
/// ray can hit from outside the contact trigger.
/// </summary>
public static class PickupBuilder
{
    public const string UsableTag = "Usable";
    /// <summary>Radius of the contact trigger around a pickup.</summary>
    public const float ContactRadius = 1.1f;
    /// <summary>Height of a model's centre above the pickup's position.</summary>
    public const float ModelHeight = 0.6f;

    private static readonly Color CaseGreen = new(70, 92, 58);
    private static readonly Color MedRed = new(205, 40, 40);
    private static readonly Color Olive = new(96, 104, 56);
    private static readonly Color Gold = new(240, 190, 40);
    private static readonly Color Brass = new(200, 160, 70);
    private static readonly Color Wood = new(150, 108, 62);

    /// <summary>A weapon case giving rack weapon <paramref name="weaponNumber"/>; taken with the use action or the HUD button.</summary>
    public static WeaponPickup Weapon(int weaponNumber, Vector3 at, bool template = false)
    {
        var root = Root("WeaponPickup", at, "Untagged", template);
        var model = Model(root);
        Part(model, Mesh.Box, new Vector3(0, 0, 0), new Vector3(0.9f, 0.22f, 0.32f), CaseGreen);
        Part(model, Mesh.Box, new Vector3(0, 0.14f, 0), new Vector3(0.2f, 0.06f, 0.06f), Color.DarkGray);
        Part(model, Mesh.Box, new Vector3(0.3f, 0, 0.17f), new Vector3(0.12f, 0.12f, 0.02f), Color.Yellow);
        UseVolume(root, new Vector3(1f, 0.4f, 0.5f));
        return root.AddComponent<WeaponPickup>(p => { p.weaponNumber = weaponNumber; p.weaponPickupReticle = Sprites.Find(UiSprites.Dot); });
    }

    /// <summary>A medkit healing <paramref name="healthToAdd"/>: shown on the HUD button and taken with the use action.</summary>
    public static HealthPickup Health(Vector3 at, float healthToAdd = 25f, bool template = false, string tag = "Untagged")
    {
        var root = Root("HealthPickup", at, tag, template);
        var model = Model(root);
        Part(model, Mesh.Box, Vector3.Zero, new Vector3(0.5f, 0.34f, 0.22f), Color.White);
        Part(model, Mesh.Box, new Vector3(0, 0, 0.115f), new Vector3(0.3f, 0.08f, 0.01f), MedRed);
        Part(model, Mesh.Box, new Vector3(0, 0, 0.115f), new Vector3(0.08f, 0.24f, 0.01f), MedRed);
        UseVolume(root, new Vector3(0.6f, 0.5f, 0.4f));
        return root.AddComponent<HealthPickup>(p => { p.healthToAdd = healthToAdd; p.healthPickupReticle = Sprites.Find(UiSprites.Dot); });
    }

    /// <summary>A grenade box topping up rack weapon <paramref name="grenadeWeaponNumber"/> (the HUD button gives one grenade).</summary>
    public static AmmoPickup Grenade(int grenadeWeaponNumber, Vector3 at, bool template = false)
    {
        var root = Root("GrenadePickup", at, "Untagged", template);
        var model = Model(root);
        Part(model, Mesh.Box, Vector3.Zero, new Vector3(0.5f, 0.26f, 0.34f), Olive);
        for (var i = 0; i < 3; i++)
            Part(model, Mesh.Sphere, new Vector3(-0.15f + i * 0.15f, 0.2f, 0), new Vector3(0.13f), new Color(60, 70, 40));
        UseVolume(root, new Vector3(0.6f, 0.5f, 0.45f));
        return root.AddComponent<AmmoPickup>(p => { p.weaponNumber = grenadeWeaponNumber; p.ammoPickupReticle = Sprites.Find(UiSprites.Dot); });
    }

    /// <summary>A pack of coins paying <paramref name="coins"/> cash on contact.</summary>
    public static PickupCoins CashCoins(Vector3 at, int coins = 50, bool template = false)
    {
        var root = Root("CoinsPickup", at, CustomCharacterController.CoinsTag, template);
        var model = Model(root);
        for (var i = 0; i < 3; i++)
            Part(model, Mesh.Cylinder, new Vector3(0, -0.06f + i * 0.06f, 0), new Vector3(0.34f, 0.05f, 0.34f), Gold, emission: 0.35f);
        return root.AddComponent<PickupCoins>(p => p.CoinstoAdd = coins);
    }

    /// <summary>A single standing coin the player glue counts on contact.</summary>
    public static CoinPickup CountedCoin(Vector3 at, bool template = false)
    {
        var root = Root("Coin", at, "Untagged", template);
        var model = Model(root);
        var face = Part(model, Mesh.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.05f, 0.34f), Gold, emission: 0.35f);
        face.Transform.LocalRotation = Angles.FromEuler(90, 0, 0);
        return root.AddComponent<CoinPickup>();
    }

    /// <summary>An ammunition crate adding <paramref name="ammoToAdd"/> rounds to the weapon in hand on contact.</summary>
    public static BulletsAllpickup Bullets(Vector3 at, int ammoToAdd = 30, bool template = false)
    {
        var root = Root("BulletsPickup", at, CustomCharacterController.BulletsTag, template);
        var model = Model(root);
        Part(model, Mesh.Box, Vector3.Zero, new Vector3(0.6f, 0.34f, 0.4f), Wood);
        Part(model, Mesh.Box, new Vector3(0, 0.18f, 0), new Vector3(0.62f, 0.03f, 0.42f), new Color(110, 80, 45));
        for (var i = 0; i < 4; i++)
            Part(model, Mesh.Cylinder, new Vector3(-0.18f + i * 0.12f, 0.28f, 0), new Vector3(0.05f, 0.16f, 0.05f), Brass);
        return root.AddComponent<BulletsAllpickup>(p => p.ammoToAdd = ammoToAdd);
    }

    /// <summary>
    /// The pickups of a battle place: the kinds in turn over its pickup points (health, ammunition, coins,
    /// grenades), every point used once. Answers the root the pickups sit under.
    /// </summary>
    public static SceneObject PlaceAll(PlaceAnchors anchors, int grenadeWeaponNumber)
    {
        var parent = new SceneObject("Pickups");
        var points = PlaceAnchors.Points(anchors.PickupPoints);
        for (var i = 0; i < points.Count; i++)
        {
            var at = points[i].Transform.Position;
            Component p = (i % 4) switch
            {
                0 => Health(at),
                1 => Bullets(at),
                2 => CashCoins(at),
                _ => Grenade(grenadeWeaponNumber, at),
            };
            p.Transform.SetParent(parent.Transform, true);
        }
        return parent;
    }

    private static SceneObject Root(string name, Vector3 at, string tag, bool template)
    {
        var root = template ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        root.Tag = tag;
        root.Layer = Layers.IgnoreRaycast;
        root.Transform.Position = at;
        root.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = ContactRadius; c.Center = new Vector3(0, ModelHeight, 0); });
        root.AddComponent<MiniMapMarker>(m => m.Kind = MarkerKind.Item);
        return root;
    }

    private static SceneObject Model(SceneObject root)
    {
        var model = new SceneObject("Model", root.IsTemplate);
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0, ModelHeight, 0);
        model.AddComponent<PickupSpin>();
        return model;
    }

    private static SceneObject Part(SceneObject model, Mesh mesh, Vector3 at, Vector3 size, Color color, float emission = 0f)
    {
        var o = new SceneObject(mesh.Name, model.IsTemplate);
        o.Transform.SetParent(model.Transform, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(color) { Emission = emission }; });
        return o;
    }

    // What the use ray hits: small, so it can be aimed at from outside the contact trigger.
    private static void UseVolume(SceneObject root, Vector3 size)
    {
        var v = new SceneObject("UseVolume", root.IsTemplate) { Tag = UsableTag };
        v.Transform.SetParent(root.Transform, false);
        v.Transform.LocalPosition = new Vector3(0, ModelHeight, 0);
        v.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = size; });
    }
}
