using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Turns a weapon of the rack into the rocket launcher: a launcher-kind weapon with the
/// <see cref="RocketLauncher"/> behaviour, its missile template with a smoke trail, the launch dust at
/// the muzzle and a reload state on its animator.
/// </summary>
public static class RocketLauncherBuilder
{
    /// <summary>Game seconds the launcher stays locked after a shot; the tube reloads within it.</summary>
    public const float LockSeconds = 2f;
    /// <summary>Where rockets leave, from the weapon's origin (which the rack holds right of and below the eye).</summary>
    public static readonly Vector3 SpawnOffset = new(-0.14f, 0.1f, 0.6f);

    /// <summary>The weapon record the rack's rocket launcher is built from.</summary>
    public const string WeaponName = "BAZOOKA";

    /// <summary>Makes the rack's <see cref="WeaponName"/> the rocket launcher; answers it, or null when the rack has none.</summary>
    public static RocketLauncher? AttachTo(PlayerBody player, WeaponsData weapons, SceneObject? autoFireButton)
    {
        var list = weapons.weaponsList;
        var index = -1;
        for (var i = 0; i < list.Count && index < 0; i++)
            if (list[i].weaponName == WeaponName) index = i;
        var unit = index < 0 ? null : player.Rack?.WeaponByNumber(index + 1);
        return unit == null ? null : Attach(unit, list[index], autoFireButton);
    }

    public static RocketLauncher Attach(WeaponUnit unit, Weapons record, SceneObject? autoFireButton)
    {
        unit.Kind = WeaponKind.Launcher;
        unit.CanZoom = false;
        unit.Automatic = false;
        unit.ReloadTime = MathF.Min(unit.ReloadTime, LockSeconds - 0.2f);
        unit.FireSound = GeneratedSounds.TryGet(GeneratedSounds.ShotgunShot);
        var muzzle = unit.Muzzle ?? unit.Transform;

        var dust = new SceneObject("LaunchDust") { Layer = Layers.Player };
        dust.Transform.SetParent(muzzle, worldPositionStays: false);
        var emitter = dust.AddComponent<ParticleEmitter>(p =>
        {
            p.Emitting = false;
            p.Rate = 10f;
            p.LifetimeMin = 0.4f; p.LifetimeMax = 0.9f;
            p.SpeedMin = 0.6f; p.SpeedMax = 2.2f;
            p.SizeStart = 0.12f; p.SizeEnd = 0.5f;
            p.ColorStart = new Color(205, 192, 170, 170);
            p.ColorEnd = new Color(160, 150, 135, 0);
            p.Gravity = -0.4f;
        });

        var animator = unit.SceneObject.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState("Reload", LockSeconds);
        animator.AddAnyStateTransition("Reload").WhenTrigger("Reload");
        animator.AddTransition("Reload", "Idle").AfterExitTime();

        // Rockets leave just under the line of sight, so they go where the crosshair points; the model's
        // muzzle sits off to the side and only throws the dust.
        var spawn = new SceneObject("RocketSpawn") { Layer = Layers.Player };
        spawn.Transform.SetParent(unit.Transform, worldPositionStays: false);
        spawn.Transform.LocalPosition = SpawnOffset;

        var missile = BuildMissile(record.blastRadius > 0 ? record.blastRadius : 5f, record.damage);
        return unit.SceneObject.AddComponent<RocketLauncher>(r =>
        {
            r.rocketLauncherWeaponBehaviour = unit;
            r.spawnPoint = spawn.Transform;
            r.missile = missile;
            r.dustParticleSystem = emitter;
            r.rocketLauncherAnim = animator;
            r.AutoFireBtn = autoFireButton;
            r.nextFireTime = LockSeconds;
        });
    }

    /// <summary>The missile template: an olive body along its up axis, a red nose, fins, a flame and a smoke trail.</summary>
    public static SceneObject BuildMissile(float radius, float damage)
    {
        var m = SceneObject.CreateTemplate("Missile");
        m.Layer = Layers.IgnoreRaycast;
        Part(m, "Body", Mesh.Cylinder, Vector3.Zero, new Vector3(0.11f, 0.5f, 0.11f), new Color(92, 104, 70));
        Part(m, "Nose", Mesh.Sphere, new Vector3(0, 0.28f, 0), new Vector3(0.11f, 0.16f, 0.11f), new Color(180, 52, 40));
        Part(m, "FinX", Mesh.Box, new Vector3(0, -0.2f, 0), new Vector3(0.3f, 0.12f, 0.02f), new Color(60, 66, 50));
        Part(m, "FinZ", Mesh.Box, new Vector3(0, -0.2f, 0), new Vector3(0.02f, 0.12f, 0.3f), new Color(60, 66, 50));
        var flame = SceneObject.CreateTemplate("Flame");
        flame.Transform.SetParent(m.Transform, false);
        flame.Transform.LocalPosition = new Vector3(0, -0.34f, 0);
        flame.AddComponent<Billboard>(b => { b.Texture = ShortLived.GlowTexture; b.Color = new Color(255, 200, 110, 230); b.Width = b.Height = 0.45f; });

        var smoke = SceneObject.CreateTemplate("Smoke");
        smoke.Transform.SetParent(m.Transform, false);
        smoke.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        // Facing backwards along the flight, so the puffs stream out behind.
        smoke.Transform.LocalRotation = Angles.FromEuler(90, 0, 0);
        smoke.AddComponent<ParticleEmitter>(p =>
        {
            p.Rate = 70f;
            p.LifetimeMin = 0.7f; p.LifetimeMax = 1.3f;
            p.SpeedMin = 0.3f; p.SpeedMax = 1.2f;
            p.SpreadDegrees = 35f;
            p.SizeStart = 0.18f; p.SizeEnd = 0.85f;
            p.ColorStart = new Color(225, 225, 220, 200);
            p.ColorEnd = new Color(150, 150, 150, 0);
            p.Gravity = -0.3f;
            p.MaxParticles = 200;
        });
        m.AddComponent<Missile>(x =>
        {
            x.Radius = radius;
            x.Damage = damage;
            x.ExplosionSound = GeneratedSounds.TryGet(GeneratedSounds.Explosion);
        });
        return m;
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Color color)
    {
        var o = SceneObject.CreateTemplate(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(color); });
    }
}
