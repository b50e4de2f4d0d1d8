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
        => Build<PlayerInput, ViewLook>(position, yaw, hitPoints);

    /// <summary>
    /// The player with the game's own input mapping and look in place of the kit's plain ones; they are
    /// added before anything wakes, so every part of the player finds them.
    /// </summary>
    public static PlayerBody Build<TInput, TLook>(Vector3 position, float yaw = 0f, float hitPoints = 100f)
        where TInput : PlayerInput, new()
        where TLook : Component, IViewLook, new()
    {
        var root = new SceneObject("Player") { Tag = "Player", Layer = Layers.Player };
        root.Transform.Position = position;
        root.AddComponent<CharacterMover>(m => { m.Radius = 0.4f; m.Height = 1.8f; });
        root.AddComponent<TInput>();

        var view = new SceneObject("ViewHolder") { Layer = Layers.Player };
        view.Transform.SetParent(root.Transform, false);
        view.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        view.AddComponent<TLook>(l => { if (l is ViewLook plain) plain.Yaw = yaw; });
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
        flash.Transform.LocalPosition = new Vector3(0, 0, 0.03f);
        // A soft glow with a four-point star of fire in it; the weapon turns it each shot.
        flash.AddComponent<Billboard>(b => { b.Texture = ShortLived.GlowTexture; b.Color = new Color(255, 190, 90, 200); b.Width = b.Height = 0.26f; });
        foreach (var (piece, size) in new[] { ("Blade", new Vector3(0.13f, 0.018f, 0.015f)), ("Cross", new Vector3(0.018f, 0.1f, 0.015f)), ("Jet", new Vector3(0.03f, 0.03f, 0.16f)) })
        {
            var part = new SceneObject(piece) { Layer = Layers.Player };
            part.Transform.SetParent(flash.Transform, false);
            part.Transform.LocalScale = size;
            if (piece == "Jet") part.Transform.LocalPosition = new Vector3(0, 0, 0.08f);
            part.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = new Material(piece == "Jet" ? new Color(255, 240, 190) : new Color(255, 190, 70)) { Unlit = true, Emission = 1f }; });
        }
        // The light sits ahead of the barrel, so it lights the room more than the gun.
        var glow = new SceneObject("Light") { Layer = Layers.Player };
        glow.Transform.SetParent(flash.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        glow.AddComponent<Light>(ShortLived.FlashLight);
        flash.SetActive(false);
        unit.MuzzleFlash ??= flash;
        rack.Weapons.Add(o);
        if (rack.CurrentWeapon != unit) o.SetActive(false);
        return unit;
    }
}
