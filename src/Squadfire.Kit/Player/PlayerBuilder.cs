using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// Builds a first-person player: the body with its mover (the capsule), input and foot steps; the view holder
/// with the look and camera control; the camera; the weapon holder with its rack. Scenes add weapons
/// with <see cref="AddWeapon"/>.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>The player at <paramref name="position"/> facing <paramref name="yaw"/> degrees.</summary>
    public static PlayerBody Build(Vector3 position, float yaw = 0f, float hitPoints = 100f)
    {
        var root = new SceneObject("Player") { Tag = "Player", Layer = Layers.Player };
        root.Transform.Position = position;
        root.AddComponent<CharacterMover>(m => { m.Radius = 0.4f; m.Height = 1.8f; });
        root.AddComponent<PlayerInput>();

        var view = new SceneObject("ViewHolder") { Layer = Layers.Player };
        view.Transform.SetParent(root.Transform, false);
        view.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        view.AddComponent<ViewLook>(l => l.Yaw = yaw);
        view.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        var cam = new SceneObject("MainCamera") { Tag = "MainCamera", Layer = Layers.Player };
        cam.Transform.SetParent(view.Transform, false);
        var camera = cam.AddComponent<Camera>(c => c.FieldOfView = 65f);
        var holder = new SceneObject("WeaponHolder") { Layer = Layers.Player };
        holder.Transform.SetParent(cam.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0.22f, -0.2f, 0.35f);
        var rack = holder.AddComponent<WeaponRack>();
        view.AddComponent<CameraControl>(c => { c.Camera = camera; c.WeaponHolder = holder.Transform; });
        view.AddComponent<DamageIndicator>(d => d.Viewer = view.Transform);

        root.AddComponent<PlayerMover>(m => m.ViewHolder = view.Transform);
        root.AddComponent<FootSteps>();
        var crosshair = new SceneObject("Crosshair");
        crosshair.Transform.SetParent(root.Transform, false);
        var ch = crosshair.AddComponent<Crosshair>();
        var body = root.AddComponent<PlayerBody>(b =>
        {
            b.HitPoints = b.MaximumHitPoints = hitPoints;
            b.Rack = rack;
            b.CrosshairObject = crosshair;
            b.Crosshair = ch;
        });
        rack.Body = body;
        rack.PlayerObject = root;
        root.AddComponent<MiniMapMarker>(m => m.Kind = MarkerKind.Player);
        return body;
    }

    /// <summary>Adds a weapon object under the rack (with a first-person model) and answers its unit.</summary>
    public static WeaponUnit AddWeapon(PlayerBody body, string name, Action<WeaponUnit> setup, Color? color = null)
    {
        var rack = body.Rack ?? throw new InvalidOperationException("The player has no weapon rack.");
        var o = new SceneObject(name) { Layer = Layers.Player };
        o.Transform.SetParent(rack.Transform, false);
        var unit = o.AddComponent(setup);
        var gun = SoldierBuilder.BuildGun(o, color ?? new Color(45, 45, 50), out var muzzle);
        gun.Transform.LocalScale = new Vector3(1.1f);
        unit.Muzzle ??= muzzle.Transform;
        var flash = new SceneObject("MuzzleFlash") { Layer = Layers.Player };
        flash.Transform.SetParent(muzzle.Transform, false);
        flash.Transform.LocalScale = new Vector3(0.12f);
        flash.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere; r.Material = new Material(Color.Yellow) { Unlit = true, Emission = 1f }; });
        flash.SetActive(false);
        unit.MuzzleFlash ??= flash;
        rack.Weapons.Add(o);
        if (rack.CurrentWeapon != unit) o.SetActive(false);
        return unit;
    }
}
