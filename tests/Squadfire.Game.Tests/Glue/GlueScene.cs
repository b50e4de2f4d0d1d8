using System.Numerics;
using Squadfire.Content;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Glue;

/// <summary>
/// A battle-like scene: a floor, the battle HUD, the player with five rack weapons and grenades, the battle
/// state, counter and director, the player glue wired to the HUD as a battle scene wires it, the reward-drop
/// rules, and probes for the sound manager, the input mapping and the simple-mode level.
/// </summary>
internal sealed class GlueScene
{
    public const int GrenadeNumber = 16;

    public required GameHarness Game { get; init; }
    public required BattleHud Hud { get; init; }
    public required PlayerBody Player { get; init; }
    public required CustomCharacterController Glue { get; init; }
    public required GameStat Stat { get; init; }
    public required EnemyCounter Counter { get; init; }
    public required MyNPCWaveManager Director { get; init; }
    public required SoundProbe Sound { get; init; }
    public required InjectionProbe Injection { get; init; }
    public required LevelProbe Level { get; init; }
    /// <summary>Rack weapons by number 1 … 5 (1 and 2 owned, 1 in hand), and the grenades.</summary>
    public required IReadOnlyDictionary<int, WeaponUnit> Weapons { get; init; }

    public WeaponRack Rack => Player.Rack!;
    public WeaponUnit Grenades => Weapons[GrenadeNumber];
    public SilentAudioBackend Audio => (SilentAudioBackend)Engine.Audio.Backend;

    public static GlueScene Start(Action<GameHarness>? before = null)
    {
        GlueScene? scene = null;
        GameHarness? game = null;
        game = GameHarness.Create(scenes: [new SceneEntry(0, "Glue", () => scene = Build(game!))]);
        before?.Invoke(game);
        game.LoadScene("Glue");
        game.Step();
        return scene!;
    }

    private static GlueScene Build(GameHarness game)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(200, 1, 200));

        var hud = BattleHudBuilder.Build(0);
        var player = PlayerBuilder.Build(Vector3.Zero);
        var weapons = new Dictionary<int, WeaponUnit>();
        for (var n = 1; n <= 5; n++)
        {
            var number = n;
            weapons[n] = PlayerBuilder.AddWeapon(player, "Gun" + n, w =>
            {
                w.WeaponNumber = number; w.Owned = number <= 2; w.Ammo = 60; w.MaxAmmo = 120; w.BulletsPerClip = 30; w.BulletsLeft = 30;
            });
        }
        weapons[GrenadeNumber] = PlayerBuilder.AddWeapon(player, "Grenades", w =>
        {
            w.WeaponNumber = GrenadeNumber; w.Kind = WeaponKind.Grenade; w.NoReload = true; w.InCycle = false;
            w.CountsTowardTotal = false; w.Droppable = false; w.Owned = true; w.Ammo = 2; w.MaxAmmo = 5;
        });
        player.Rack!.StartIndex = 0;
        player.Rack.MaxWeapons = 3;

        var battle = new SceneObject("Battle");
        var stat = battle.AddComponent<GameStat>(s =>
        {
            s.fPSPlayer = player;
            s.onPickupShow = hud.onPickupShow;
            s.zoomImage = hud.zoomImage;
            s.CollectedText = hud.CollectedText;
            s.weaponSelectionPanel = hud.weaponSelectionPanel;
        });
        var counter = battle.AddComponent<EnemyCounter>(c => c.m64PickUp_Weapon = weapons[3]);
        var director = battle.AddComponent<MyNPCWaveManager>();
        var sound = battle.AddComponent<SoundProbe>();
        var injection = battle.AddComponent<InjectionProbe>();
        var level = battle.AddComponent<LevelProbe>();

        var glue = BattleSceneBuilder.AddGlue(hud, player, GameDataLoader.Shipped.weapons);
        BattleSceneBuilder.AddWeaponPanel(hud, GameDataLoader.Shipped.weapons);

        return new GlueScene
        {
            Game = game, Hud = hud, Player = player, Glue = glue, Stat = stat, Counter = counter, Director = director,
            Sound = sound, Injection = injection, Level = level, Weapons = weapons,
        };
    }

    /// <summary>Moves the player to a point and lets the physics see it.</summary>
    public void MovePlayer(Vector3 to, int frames = 2)
    {
        Player.Transform.Position = to;
        Game.Step(frames);
    }

    /// <summary>Turns the player's view to look at a world point.</summary>
    public void AimAt(Vector3 point)
    {
        var look = Player.CameraControl!.GetComponent<ViewLook>()!;
        var d = Vector3.Normalize(point - Player.CameraControl.Transform.Position);
        look.Yaw = Angles.Heading(d);
        look.Pitch = Angles.ToDegrees(MathF.Asin(d.Y)); // ViewLook: positive pitch looks up
        Game.Step();
    }

    /// <summary>Presses the use action for one frame.</summary>
    public void Use()
    {
        Game.Press(InputNames.Use);
        Game.Step();
    }

    public bool Shown(Button b) => b.SceneObject.ActiveSelf;
}

/// <summary>Stands in for the sound manager and records what the battle asked it to play.</summary>
internal sealed class SoundProbe : Component, ISoundService
{
    public readonly List<string> Played = new();
    public int Clicks;
    public void PlaySound(string name) => Played.Add(name);
    public void PlayBtnClickSound() => Clicks++;
    public void StopBgMusic() { }
}

/// <summary>Stands in for the input mapping's injection switch.</summary>
internal sealed class InjectionProbe : Component, IInjectionInput
{
    public readonly List<bool> Calls = new();
    public void SetValueInjectHold(bool state) => Calls.Add(state);
}

/// <summary>Stands in for the simple-mode level controller.</summary>
internal sealed class LevelProbe : Component, ISimpleModeLevel
{
    public int Completed;
    public void SetLevelComplete() => Completed++;
}
