using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Input;

/// <summary>
/// A small battle scene for the player's controls: a floor, the player built with the game's input, look
/// and fire assists, a rifle in hand, a HUD crosshair of four lines, and what the test adds.
/// </summary>
internal sealed class InputRange : IDisposable
{
    public required GameHarness Game { get; init; }
    public required PlayerBody Player { get; init; }
    public required WeaponUnit Rifle { get; init; }
    public required RectTransform CrosshairRect { get; init; }

    public InputControl Input => (InputControl)Player.Input!;
    public SmoothMouseLook Look => Player.CameraControl!.GetComponent<SmoothMouseLook>()!;
    public FireAssists Assists => Player.GetComponent<FireAssists>()!;
    public Transform View => Player.CameraControl!.Transform;
    public IEnumerable<Image> Lines => CrosshairRect.Transform.Children.Take(4).Select(c => c.SceneObject.GetComponent<Image>()!);

    /// <summary>Yaw of the view in (-180, 180].</summary>
    public float Yaw => Angles.Wrap180(View.EulerAngles.Y);
    /// <summary>Pitch of the view in (-180, 180], positive up.</summary>
    public float PitchUp => -Angles.Wrap180(View.EulerAngles.X);

    public static InputRange Start(Action<PlayerBody>? build = null, Action<GameHarness>? before = null, float yaw = 0f)
    {
        PlayerBody? player = null;
        WeaponUnit? rifle = null;
        RectTransform? rect = null;
        var game = GameHarness.Create(scenes: [new SceneEntry(0, "Range", () =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
            player = PlayerControls.Build(Vector3.Zero, yaw, 200f);
            rifle = PlayerBuilder.AddWeapon(player, "Rifle", w =>
            {
                w.WeaponNumber = 1; w.Owned = true; w.Damage = 1f; w.Spread = 0; w.ZoomSpread = 0;
                w.Recoil = 0; w.RecoilSide = 0; w.FireRate = 0.1f; w.BulletsPerClip = 100; w.BulletsLeft = 100; w.Ammo = 300;
            });
            player.Rack!.StartIndex = 0;
            rect = Crosshair(player);
            build?.Invoke(player);
        })]);
        before?.Invoke(game);
        game.LoadScene("Range");
        game.Step();
        return new InputRange { Game = game, Player = player!, Rifle = rifle!, CrosshairRect = rect! };
    }

    private static RectTransform Crosshair(PlayerBody player)
    {
        var canvas = new SceneObject("Hud");
        canvas.AddComponent<Canvas>();
        RectTransform.Of(canvas);
        var root = new SceneObject("playerCrossHairImage");
        root.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(root);
        var rect = new SceneObject("CrosshairRect");
        rect.Transform.SetParent(root.Transform, false);
        var rt = RectTransform.Of(rect);
        foreach (var name in new[] { "LineTop", "LineBottom", "LineLeft", "LineRight", "Dot" })
        {
            var line = new SceneObject(name);
            line.Transform.SetParent(rect.Transform, false);
            line.AddComponent<Image>(i => i.Color = Color.White);
        }
        player.CrosshairObject = root;
        player.GetComponent<FireAssists>()!.crosshairRect = rt;
        return rt;
    }

    public static SceneObject Box(string name, Vector3 center, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }

    /// <summary>
    /// A soldier standing still at a point, facing the origin. Its brain is off unless <paramref name="listed"/>:
    /// then it is blind and harmless but on the roster, where target assist looks.
    /// </summary>
    public static NpcBrain Soldier(Vector3 at, int faction = Factions.Enemy, bool listed = false)
    {
        var o = SoldierBuilder.Build(faction == Factions.Player ? "Companion" : "Enemy", faction, setup: (b, h) =>
        {
            h.HitPoints = h.MaxHitPoints = 10000f;
            h.BodyStayTime = 0;
            b.SightRange = 0.01f; b.HearingRange = 0; b.AwarenessRadius = 0; b.Damage = 0;
            b.StandWatch = true; b.WalkOnPatrol = false; b.HuntPlayer = false;
        });
        o.Transform.Position = at;
        var to = -at;
        if (to.LengthSquared() > 0) o.Transform.Rotation = Angles.FromEuler(0, Angles.Heading(to), 0);
        var brain = o.GetComponent<NpcBrain>()!;
        brain.Enabled = listed;
        return brain;
    }

    /// <summary>Mouse motion for exactly one frame.</summary>
    public void Mouse(float x, float y = 0f)
    {
        Game.SetAxis(InputNames.MouseX, x);
        Game.SetAxis(InputNames.MouseY, y);
        Game.Step();
        Game.SetAxis(InputNames.MouseX, 0);
        Game.SetAxis(InputNames.MouseY, 0);
    }

    /// <summary>Degrees from the view's forward direction to a point.</summary>
    public float AngleTo(Vector3 point) => Angles.Angle(View.Forward, point - View.Position);

    public void Dispose() => Game.Dispose();
}
