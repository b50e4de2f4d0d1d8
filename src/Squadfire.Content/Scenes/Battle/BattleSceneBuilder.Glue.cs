using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

public static partial class BattleSceneBuilder
{
    /// <summary>Seconds a reward dropped by a dead enemy lies before it goes.</summary>
    public const float RewardStayTime = 20f;
    /// <summary>The weapon a dead enemy may drop: one of the three guns the battle counter watches.</summary>
    public const int RewardWeaponNumber = 3;

    /// <summary>
    /// The player glue and what hangs on it: the glue wired to the HUD, the medi-kit injection, the reward
    /// drop of the enemy templates, the weapon panel, the watched pickup guns and the pickups of the place.
    /// </summary>
    private static void AddPlayerGlue(BattleHud hud, PlayerBody player, GameData data, PlaceAnchors anchors, EnemyCounter counter, IReadOnlyList<SceneObject> enemies)
    {
        var rack = player.Rack!;
        var glue = AddGlue(hud, player, data.weapons);

        // The injection heals at once; the glue's own heal follows two seconds later. It sits at the rack's
        // authored injection index: weapons are selected by number, so the weapons after it shift by one
        // place in the rack without changing their numbers.
        var injection = PlayerBuilder.AddWeapon(player, "MedicKitInjection", u =>
        {
            u.Kind = WeaponKind.Injection; u.Owned = true; u.NoReload = true; u.InCycle = false;
            u.CountsTowardTotal = false; u.Droppable = false;
        }, new Color(230, 230, 235));
        rack.Weapons.Remove(injection.SceneObject);
        rack.InjectionIndex = Math.Min(rack.InjectionIndex, rack.Weapons.Count);
        rack.Weapons.Insert(rack.InjectionIndex, injection.SceneObject);
        rack.CanInject = () => glue.totalMedicKitsAvailable >= 1;

        var grenades = rack.GrenadeWeapon;
        var grenadeNumber = data.weapons.weaponsList.Count + 1;
        if (grenades != null) grenades.WeaponNumber = grenadeNumber;
        var rewards = new List<SceneObject>
        {
            PickupBuilder.Weapon(RewardWeaponNumber, default, template: true).SceneObject,
            PickupBuilder.Health(default, template: true).SceneObject,
            PickupBuilder.Grenade(grenadeNumber, default, template: true).SceneObject,
            PickupBuilder.CountedCoin(default, template: true).SceneObject,
        };
        foreach (var enemy in enemies)
            if (enemy.GetComponent<NpcHealth>() is { } h) { h.RewardItems = rewards; h.GunStayTime = RewardStayTime; }

        counter.m64PickUp_Weapon ??= rack.WeaponByNumber(3);
        counter.scriflePickUp_Weapon ??= rack.WeaponByNumber(8);
        counter.smg3Pickup_Weapon ??= rack.WeaponByNumber(10);

        AddWeaponPanel(hud, data.weapons);

        PickupBuilder.PlaceAll(anchors, grenadeNumber);
    }

    /// <summary>
    /// The player glue on <paramref name="player"/>, wired to the HUD's medi-kit, grenade and pickup controls,
    /// with the reward drop beside it.
    /// </summary>
    public static CustomCharacterController AddGlue(BattleHud hud, PlayerBody player, WeaponsData weapons)
    {
        var glue = player.SceneObject.AddComponent<CustomCharacterController>(g =>
        {
            g.fpsPlayer = g.fpSPlayer = player;
            g.playerWeapons = player.Rack;
            g.weaponsData = weapons;
            g.medicKitImage = hud.medicKitImage;
            g.medicKitText = hud.medicKitText;
            g.medicKitButton = hud.medicKitButton;
            g.gernadeButton = hud.gernadeButton;
            g.healthParticle = hud.healthParticle;
            g.healthBar = hud.PlayerHealthBar.Fill;
            g.pickupBtn = hud.pickupBtn;
            g.pickupHealthBtn = hud.pickupHealthBtn;
            g.pickupGrenadeBtn = hud.pickupGrenadeBtn;
            g.flagCapturedSound = player.SceneObject.AddComponent<AudioSource>(a => a.Clip = GeneratedSounds.TryGet(GeneratedSounds.Reload));
            g.onPickupImages = PickupIcons.Register();
        });
        player.SceneObject.AddComponent<EnemyRewardDrop>();
        return glue;
    }

    /// <summary>The weapon selection panel of the HUD, listing <paramref name="weapons"/> on its buttons.</summary>
    public static GamePlayWeaponSelection AddWeaponPanel(BattleHud hud, WeaponsData weapons)
        => hud.weaponSelectionPanel.AddComponent<GamePlayWeaponSelection>(p =>
        {
            p.weaponsData = weapons;
            p.weaponBtns = hud.weaponBtns.Select(b => new WeaponButtons { mainButton = b.mainButton, gunNameText = b.gunNameText }).ToList();
        });
}
