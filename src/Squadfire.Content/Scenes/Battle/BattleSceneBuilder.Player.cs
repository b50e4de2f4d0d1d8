using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

public static partial class BattleSceneBuilder
{
    /// <summary>Hit points a player starts with before the battle state sets its mode's figure.</summary>
    public const float PlayerHitPoints = 200f;

    /// <summary>The player at its first spawn point (the director draws the real one), with every weapon of the data in rack order.</summary>
    internal static PlayerBody BuildPlayer(GameData data, PlaceAnchors anchors, Place place)
    {
        var first = anchors.PlayerSpawnPoints.Transform.GetChild(0);
        var player = PlayerControls.Build(first.Position, first.EulerAngles.Y, PlayerHitPoints);
        var camera = player.CameraControl?.Camera;
        if (camera != null)
        {
            place.Sky.ApplyTo(camera);
            camera.SceneObject.AddComponent<AudioListener>();
        }
        player.DeathSound = GeneratedSounds.TryGet(GeneratedSounds.Hurt);
        player.PainSound = GeneratedSounds.TryGet(GeneratedSounds.Hurt);

        var list = data.weapons.weaponsList;
        for (var i = 0; i < list.Count; i++)
        {
            var w = list[i];
            var number = i + 1;
            var owned = w.isBought || GameConfiguration.IsOwned(w.weaponName);
            PlayerBuilder.AddWeapon(player, w.weaponName, u =>
            {
                u.WeaponNumber = number;
                u.Owned = owned;
                u.Damage = w.damage;
                u.FireRate = w.fireRate;
                u.BulletsPerClip = u.BulletsLeft = w.clipSize;
                u.Ammo = w.reserveAmmo;
                u.MaxAmmo = w.reserveAmmo * 2;
                u.ReloadTime = w.reloadTime;
                u.Range = w.range;
                u.Spread = w.spread;
                u.ZoomSpread = w.spread * 0.25f;
                u.ZoomFov = w.zoomFov;
                u.Pellets = Math.Max(1, w.pellets);
                // Heavier shots kick harder: a pistol nudges the view, a sniper rifle throws it up.
                u.Recoil = Math.Clamp(MathF.Sqrt(w.damage * u.Pellets) / 5f, 0.5f, 3.5f);
                u.RecoilSide = u.Recoil * 0.35f;
                u.Automatic = u.CanSwitchFireMode = w.fireRate < 0.2f;
                u.FireSound = GeneratedSounds.TryGet(w.pellets > 1 ? GeneratedSounds.ShotgunShot : w.fireRate >= 0.25f ? GeneratedSounds.PistolShot : GeneratedSounds.RifleShot);
                u.ReloadSound = GeneratedSounds.TryGet(GeneratedSounds.Reload);
                u.EmptySound = GeneratedSounds.TryGet(GeneratedSounds.EmptyClick);
            }, WeaponColor(i));
        }
        // The kit's first-person model fills a third of the screen at this field of view; a smaller gun leaves the view clear.
        foreach (var w in player.Rack!.Weapons)
            if (w.FindChild("Gun") is { } gun) gun.Transform.LocalScale = new System.Numerics.Vector3(0.62f);
        PlayerBuilder.AddWeapon(player, "FragGrenade", u =>
        {
            u.Kind = WeaponKind.Grenade;
            u.Owned = true;
            u.Ammo = 0;
            u.MaxAmmo = 99;
            u.NoReload = true;
            u.InCycle = false;
            u.CountsTowardTotal = false;
            u.Droppable = false;
            u.FireRate = 1f;
        });
        var leader = player.SceneObject.AddComponent<SquadLeader>();
        player.SceneObject.AddComponent<SquadMemberSetter>(s => s.captain = leader);
        return player;
    }

    /// <summary>
    /// The weapon in hand at the start: the selected one when it is owned or on loan from the try-weapon
    /// video (owned for this battle only), else weapon 1. Chosen once the rack holds all its weapons.
    /// </summary>
    private static void ChooseStartWeapon(WeaponRack rack)
    {
        var selected = Prefs.GetInt(GameStat.SelectedGunKey, 1);
        // Weapon numbers start at 1; the grenade and the medi-kit carry 0 and are never a starting weapon.
        var start = selected >= 1 ? rack.WeaponByNumber(selected) : null;
        if (start is { Owned: false } && WeaponLend.IsLent(selected))
        {
            start.Owned = true;
            Log.Info($"Battle starts with weapon {selected}, on loan.");
        }
        if (start is not { Owned: true })
        {
            Log.Warning($"Selected weapon {selected} is not owned or unknown; starting with weapon 1.");
            start = rack.WeaponByNumber(1);
        }
        rack.StartIndex = start != null ? rack.Weapons.IndexOf(start.SceneObject) : 0;
    }

    /// <summary>The crosshair and the auto-fire button join the HUD pieces they drive; keys reach the on-screen buttons.</summary>
    internal static void WireControls(BattleHud hud, PlayerBody player)
    {
        player.CrosshairObject = hud.playerCrossHairImage;
        var assists = player.GetComponent<FireAssists>();
        if (assists != null)
        {
            assists.crosshairRect = hud.CrosshairRect;
            assists.AutoFireBtn = hud.AutoFireBtn;
            assists.autoFireBtnParent = hud.autoFireBtnParent;
            hud.AutoFireButton.OnClick.AddListener(assists.AutoFire);
        }
        KeyShortcut.Add(hud.PauseBtn, InputNames.Pause);
        AutoPause.Add(hud.PauseBtn);
        KeyShortcut.Add(hud.ResumeBtn, InputNames.Pause, onlyWhilePlaying: false);
        KeyShortcut.Add(hud.medicKitButton, KeyShortcut.Medkit);
        KeyShortcut.Add(hud.WeaponBtn, KeyShortcut.WeaponPanel);
        // The open panel holds the battle, so its keys work at time scale 0: Tab again or Escape closes it.
        KeyShortcut.Add(hud.WeaponCloseBtn, KeyShortcut.WeaponPanel, onlyWhilePlaying: false);
        KeyShortcut.Add(hud.WeaponCloseBtn, InputNames.Pause, onlyWhilePlaying: false);
        KeyShortcut.Add(hud.AutoFireButton, KeyShortcut.AutoFire);
    }

    private static Color WeaponColor(int index)
    {
        var shades = new[] { new Color(45, 45, 50), new Color(70, 62, 50), new Color(52, 60, 48), new Color(38, 42, 58) };
        return shades[index % shades.Length];
    }
}
