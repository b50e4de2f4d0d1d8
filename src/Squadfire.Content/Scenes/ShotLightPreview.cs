using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The dusk harbour with the player a few metres from a wall, facing it, firing a rifle from the second second
/// on: how the muzzle flash lights the wall and the ground. Each shot logs its frame, for a screenshot.
/// </summary>
public sealed class ShotLightPreview : Component
{
    /// <summary>Metres from the wall the player stands.</summary>
    public const float FromWall = 2.6f;
    /// <summary>Seconds before the first shot.</summary>
    public const float Lead = 1f;

    public PlayerBody? player;
    private static readonly int Solid = Layers.Mask(Layers.Default);

    public static void Build()
    {
        // The stored settings apply here too, so the preview shows what the Display page chose.
        Runtime.Current.Service<SettingsApplier>();
        var place = Places.ForEnvironment(2);
        var player = PlaceStage.Build(place);
        PlayerBuilder.AddWeapon(player, "Rifle", u =>
        {
            u.WeaponNumber = 1;
            u.Owned = true;
            u.FireRate = 0.1f;
            u.Automatic = true;
            u.NoReload = true;
            u.Recoil = 0f;
            u.RecoilSide = 0f;
            u.FireSound = GeneratedSounds.TryGet(GeneratedSounds.RifleShot);
        });
        player.Rack!.StartIndex = 0;
        player.SceneObject.AddComponent<ShotLightPreview>(p => p.player = player);
    }

    protected override void Start()
    {
        if (player == null) return;
        Engine.Navigation.Grid.EnsureBaked();
        var (stand, facing) = FacingWall(player.Transform.Position);
        player.Mover?.MovePlayer(stand, Angles.Heading(facing));
        // A little down, so the ground before the wall catches the light too.
        player.SceneObject.GetComponentInChildren<SmoothMouseLook>()?.SetBaseRotation(8f, Angles.Heading(facing));
        Log.Info($"Preview: the player stands at {stand} facing a wall {FromWall} m off.");
    }

    protected override void Update()
    {
        if (player?.Rack?.CurrentWeapon is not { } gun || Clock.Time < Lead) return;
        if (gun.TryFire()) Log.Info($"Preview: a shot at frame {Clock.FrameCount}.");
    }

    /// <summary>The nearest wall around the start (a surface that stands upright), and a walkable spot before it.</summary>
    private static (Vector3 Stand, Vector3 Facing) FacingWall(Vector3 from)
    {
        var eye = from + new Vector3(0, 1.5f, 0);
        var best = (Stand: from, Facing: Vector3.UnitZ);
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < 32; i++)
        {
            var dir = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / 32f));
            if (!Physics.Raycast(eye, dir, out var hit, 30f, Solid) || MathF.Abs(hit.Normal.Y) > 0.2f || hit.Distance >= bestDistance) continue;
            var normal = Vector3.Normalize(Angles.Flat(hit.Normal));
            if (!Engine.Navigation.SamplePosition(new Vector3(hit.Point.X, from.Y, hit.Point.Z) + normal * FromWall, 0.6f, out var stand)) continue;
            bestDistance = hit.Distance;
            best = (stand, -normal);
        }
        return best;
    }
}
