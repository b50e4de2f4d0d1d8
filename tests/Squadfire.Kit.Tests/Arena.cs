/*
 * Builds the scene that the Kit tests share and gives them handles to the harness, the player and
 * the rifle. Start creates the floor, player and rifle inside the scene's build callback, lets the
 * test add its own objects there, then loads the scene and steps once. Tests place soldiers and
 * boxes with the static helpers and aim with AimAt.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Kit.Tests;

/// <summary>A small battle scene built by the test: a floor, the player with a rifle, and what the test adds.</summary>
internal sealed class Arena
{
    public required GameHarness Game { get; init; }
    public required PlayerBody Player { get; init; }
    public required WeaponUnit Rifle { get; init; }

    public const float RifleDamage = 25f;

    /// <summary>
    /// The build callback runs after the rifle is added, so the rifle has rack index 0 and weapons
    /// added by a test follow from 1.
    /// </summary>
    public static Arena Start(Action<PlayerBody>? build = null, float playerHp = 100f)
    {
        PlayerBody? player = null;
        WeaponUnit? rifle = null;
        var game = GameHarness.Create(scenes: [new SceneEntry(0, "T", () =>
        {
            // One unit high and centred at -0.5, the floor has its top at y = 0, where characters
            // stand.
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
            player = PlayerBuilder.Build(Vector3.Zero, 0f, playerHp);
            rifle = PlayerBuilder.AddWeapon(player, "Rifle", w =>
            {
                w.WeaponNumber = 1; w.Owned = true; w.Damage = RifleDamage; w.Spread = 0; w.ZoomSpread = 0;
                w.Recoil = 0; w.RecoilSide = 0; w.FireRate = 0.1f; w.BulletsPerClip = 30; w.BulletsLeft = 30; w.Ammo = 90;
            });
            player.Rack!.StartIndex = 0;
            build?.Invoke(player);
        })]);
        game.LoadScene("T");
        game.Step();
        // Both locals are filled while LoadScene runs the callback, so they are set by this point.
        return new Arena { Game = game, Player = player!, Rifle = rifle! };
    }

    public static SceneObject Box(string name, Vector3 center, Vector3 size, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }

    /// <summary>An enemy soldier at a point, facing the origin; its brain is off unless <paramref name="thinking"/>.</summary>
    public static NpcBrain Soldier(Vector3 at, int faction = Factions.Enemy, bool thinking = false, float hp = 100f, Action<NpcBrain>? setup = null)
    {
        var o = SoldierBuilder.Build(faction == Factions.Player ? "Companion" : "Enemy", faction, setup: (b, h) =>
        {
            h.HitPoints = h.MaxHitPoints = hp;
            h.BodyStayTime = 0;
            setup?.Invoke(b);
        });
        o.Transform.Position = at;
        var to = -at;
        // Yaw 0 looks along +Z, hence X before Z: a soldier at (20, 0, 0) gets Atan2(-20, 0),
        // which is -90 degrees. At the origin there is no direction to face, so the rotation is
        // left alone.
        if (to.LengthSquared() > 0) o.Transform.Rotation = Angles.FromEuler(0, Angles.ToDegrees(MathF.Atan2(to.X, to.Z)), 0);
        var brain = o.GetComponent<NpcBrain>()!;
        // Assigned after the build, so an Enabled value set in the setup callback is overwritten;
        // use the thinking parameter.
        brain.Enabled = thinking;
        return brain;
    }

    /// <summary>Turns the player's view to look at a world point.</summary>
    public void AimAt(Vector3 point)
    {
        var look = Player.CameraControl!.GetComponent<ViewLook>()!;
        // Asin below needs a unit vector. The point must differ from the camera's position, since
        // a zero vector normalizes to NaN.
        var d = Vector3.Normalize(point - Player.CameraControl.Transform.Position);
        look.Yaw = Angles.ToDegrees(MathF.Atan2(d.X, d.Z));
        look.Pitch = Angles.ToDegrees(MathF.Asin(d.Y));
        Game.Step();
    }

    public static Vector3 TorsoOf(NpcBrain b) => b.SceneObject.FindChild("Model/Hips/Torso")!.Transform.Position;
    public static Vector3 HeadOf(NpcBrain b) => b.SceneObject.FindChild("Model/Hips/Torso/Neck/Head")!.Transform.Position;
}
