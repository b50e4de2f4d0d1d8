using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Builds a jointed low-poly soldier from primitives: torso, head with helmet, arms and legs on pivots,
/// and a gun. Every body part has its own collider tagged "Flesh" with a <see cref="BodyPart"/> (the head
/// marked as head), so hit locations count. The root carries the brain, health and navigation agent.
/// </summary>
public static class SoldierBuilder
{
    /// <summary>Damage multipliers of the parts.</summary>
    public const float HeadMultiplier = 2.5f, TorsoMultiplier = 1f, LimbMultiplier = 0.75f;

    /// <summary>
    /// A soldier at the origin (or under <paramref name="template"/> mode as a template). The brain and
    /// health are set up by <paramref name="setup"/> before anything wakes.
    /// </summary>
    public static SceneObject Build(string name, int faction, SoldierLook? look = null, bool template = false, Action<NpcBrain, NpcHealth>? setup = null)
    {
        look ??= faction == Factions.Player ? SoldierLook.Friendly : SoldierLook.Hostile;
        var root = template ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        root.Layer = Layers.Npc;
        var gun = Figure(root, look, out var muzzle);

        root.AddComponent<NavAgent>(a => { a.Speed = 3.5f; a.StoppingDistance = 0.5f; });
        var health = root.AddComponent<NpcHealth>(h => { h.GunModel = gun; });
        var brain = root.AddComponent<NpcBrain>(b => { b.Faction = faction; b.Muzzle = muzzle.Transform; });
        setup?.Invoke(brain, health);
        return root;
    }

    /// <summary>
    /// The soldier's body alone under <paramref name="root"/>: the jointed model with its body-part colliders, its rig and
    /// its gun (answered, with its <paramref name="muzzle"/>), without a brain; for soldiers on show.
    /// </summary>
    public static SceneObject Figure(SceneObject root, SoldierLook look, out SceneObject muzzle)
    {
        var model = Child(root, "Model", Vector3.Zero);
        var hips = Child(model, "Hips", new Vector3(0, 0.95f, 0));
        var torso = Part(hips, "Torso", new Vector3(0, 0.33f, 0), new Vector3(0.48f, 0.62f, 0.28f), look.Uniform, TorsoMultiplier, look);
        var headPivot = Child(torso, "Neck", new Vector3(0, 0.31f, 0));
        var head = Child(headPivot, "Head", new Vector3(0, 0.16f, 0));
        head.Layer = Layers.Npc;
        head.Tag = "Flesh";
        head.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere; r.Material = Lit(look.Skin, look); });
        head.Transform.LocalScale = new Vector3(0.28f, 0.3f, 0.28f);
        head.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        head.AddComponent<BodyPart>(b => { b.IsHead = true; b.Multiplier = HeadMultiplier; });
        var helmet = Child(headPivot, "Helmet", new Vector3(0, 0.25f, 0));
        helmet.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere; r.Material = Lit(look.Helmet, look); });
        helmet.Transform.LocalScale = new Vector3(0.33f, 0.2f, 0.34f);

        var armL = Limb(torso, "ArmLeft", new Vector3(-0.31f, 0.26f, 0), 0.6f, 0.13f, look.Uniform, look.Skin, look);
        var armR = Limb(torso, "ArmRight", new Vector3(0.31f, 0.26f, 0), 0.6f, 0.13f, look.Uniform, look.Skin, look);
        var legL = Limb(hips, "LegLeft", new Vector3(-0.13f, 0, 0), 0.92f, 0.17f, look.Uniform, look.Boots, look);
        var legR = Limb(hips, "LegRight", new Vector3(0.13f, 0, 0), 0.92f, 0.17f, look.Uniform, look.Boots, look);

        var gun = BuildGun(armR, look.Gun, out muzzle, look.Rim);
        gun.Transform.LocalPosition = new Vector3(0, -0.55f, 0.05f);
        gun.Transform.LocalRotation = Angles.FromEuler(90f, 0, 0);

        model.AddComponent<SoldierRig>(r =>
        {
            r.Hips = hips.Transform; r.Torso = torso.Transform; r.Head = head.Transform;
            r.ArmLeft = armL.Transform; r.ArmRight = armR.Transform; r.LegLeft = legL.Transform; r.LegRight = legR.Transform;
        });
        return gun;
    }

    /// <summary>A rifle of boxes: receiver, barrel, stock and magazine; <paramref name="muzzle"/> is its tip.</summary>
    public static SceneObject BuildGun(SceneObject parent, Color color, out SceneObject muzzle, Color rim = default)
    {
        var gun = Child(parent, "Gun", Vector3.Zero);
        Box(gun, "Receiver", new Vector3(0, 0, 0.1f), new Vector3(0.07f, 0.1f, 0.38f), color, rim);
        Box(gun, "Barrel", new Vector3(0, 0.02f, 0.42f), new Vector3(0.035f, 0.035f, 0.3f), color, rim);
        Box(gun, "Stock", new Vector3(0, -0.02f, -0.2f), new Vector3(0.06f, 0.09f, 0.22f), new Color(70, 50, 35), rim);
        Box(gun, "Magazine", new Vector3(0, -0.1f, 0.12f), new Vector3(0.05f, 0.14f, 0.07f), color, rim);
        muzzle = Child(gun, "Muzzle", new Vector3(0, 0.02f, 0.6f));
        return gun;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var o = parent.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        o.Layer = parent.Layer;
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector3 at, Vector3 size, Color color, Color rim)
    {
        var o = Child(parent, name, at);
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = new Material(color) { Rim = rim }; });
        return o;
    }

    private static Material Lit(Color color, SoldierLook look) => new(color) { Rim = look.Rim };

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Vector3 size, Color color, float multiplier, SoldierLook look)
    {
        var o = Child(parent, name, at);
        o.Tag = "Flesh";
        var shape = Child(o, name + "Mesh", Vector3.Zero);
        shape.Transform.LocalScale = size;
        shape.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Lit(color, look); });
        o.AddComponent<BoxCollider>(c => c.Size = size);
        o.AddComponent<BodyPart>(b => b.Multiplier = multiplier);
        return o;
    }

    private static SceneObject Limb(SceneObject parent, string name, Vector3 pivot, float length, float width, Color cloth, Color end, SoldierLook look)
    {
        var joint = Child(parent, name, pivot);
        var part = Child(joint, name + "Part", new Vector3(0, -length * 0.5f, 0));
        part.Tag = "Flesh";
        part.AddComponent<BoxCollider>(c => c.Size = new Vector3(width, length, width));
        part.AddComponent<BodyPart>(b => b.Multiplier = LimbMultiplier);
        var upper = Child(part, "Cloth", new Vector3(0, length * 0.1f, 0));
        upper.Transform.LocalScale = new Vector3(width, length * 0.8f, width);
        upper.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Lit(cloth, look); });
        var tip = Child(part, "End", new Vector3(0, -length * 0.4f, 0.01f));
        tip.Transform.LocalScale = new Vector3(width * 1.05f, length * 0.2f, width * 1.2f);
        tip.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Lit(end, look); });
        return joint;
    }
}
