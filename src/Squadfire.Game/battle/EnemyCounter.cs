/*
 * Keeps a battle's grenade stock, enemy numbers and picked-up weapons in step with the HUD by
 * polling once per frame. Start loads the stored stock into the grenade weapon and puts the mode
 * key at "No". Each Update then takes in new grants, saves what the weapon has used, redraws the
 * count for the mode and retires an empty picked-up weapon. DecreaseEnemyCounter changes
 * RemainingEnemies through the static instance, and FlagCaptured passes the win to GameStat.
 */
using System.Collections;
using System.Globalization;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The battle HUD's counters: enemies left, head shots, the grenade stock (saved as it changes), the
/// picked-up weapons running dry, and infinite mode's kill count and capture flag. Sits beside the
/// battle state; one per battle scene (the first one wins).
/// </summary>
public sealed class EnemyCounter : Component
{
    private static EnemyCounter? _instance;

    /// <summary>The live counter, or null.</summary>
    public static EnemyCounter? instance => Alive.Of(_instance);

    public WeaponUnit? m64PickUp_Weapon, scriflePickUp_Weapon, smg3Pickup_Weapon;
    /// <summary>The grenade weapon; its ammunition is the grenade stock in battle.</summary>
    public WeaponUnit? gernadeWeaaponBehaviour;
    public Text? gernadeLeftText;
    /// <summary>Enemy count per level of the simple level numbering.</summary>
    public List<int> LevelEnemies = new();
    public SceneObject? captureFlagInicator;
    public bool isDisableFlagIndicator;
    public float flagDisableTime = 7f;
    public SceneObject? flagTemplate;
    public List<SceneObject> levelFlags = new();
    public Text? RemainingText;

    /// <summary>
    /// Its meaning follows the mode key: under "No" it is the enemies left, under "Yes" it counts
    /// kills upwards, which is how FailPanelInfinitMode reads it.
    /// </summary>
    public int RemainingEnemies;
    public bool CompleteFlag;
    public int SelectedLevel;
    public int totalEnemies;
    public int totalGernade;
    /// <summary>A world weapon was picked up and is watched for running dry.</summary>
    public bool isPickUpGun;
    /// <summary>Head-shot kills of this battle.</summary>
    public int HeadSHotCOunter;

    private readonly GrantWatch _grants = new();
    private bool _flagCaptured;
    /// <summary>
    /// Set when the delayed capture starts, while _flagCaptured is set when the capture itself
    /// runs, so the two guard different moments.
    /// </summary>
    private bool _flagPending;

    static EnemyCounter() => StaticState.Register(() => _instance = null);

    protected override void Start()
    {
        if (instance != null && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        Prefs.SetString(GameStat.InfiniteModeKey, "No");
        totalGernade = GameConfiguration.GetCount(GameConfiguration.KEY_GRENADE, 0);
        if (gernadeWeaaponBehaviour != null) gernadeWeaaponBehaviour.Ammo = totalGernade;
        CompleteFlag = true;
        SelectedLevel = Prefs.GetInt(GameConfiguration.SelectedLevelKey, 0);
        // An empty list gives 0. Under "No" both numbers are only starting values, because
        // ModeText overwrites them once a director exists.
        totalEnemies = RemainingEnemies = LevelEnemies.Count > 0 ? LevelEnemies[StoredIndex.Clamp(SelectedLevel, LevelEnemies.Count, "simple level")] : 0;
        // The stock was read just above, so a grant already waiting is used up here instead of
        // causing a second reload in Update.
        _grants.Take();
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate never registered itself, so this test keeps it from clearing the
        // real counter.
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (instance != this) return;
        // Must run before GrenadePanel: if a grant and a throw met in one frame, the panel would
        // otherwise save the weapon's old count over the granted stock.
        RefreshStock();
        GrenadePanel();
        ModeText();
        CheckPickedUpWeapons();
    }

    private void RefreshStock()
    {
        if (!_grants.Take()) return;
        totalGernade = GameConfiguration.GetCount(GameConfiguration.KEY_GRENADE, 0);
        if (gernadeWeaaponBehaviour != null) gernadeWeaaponBehaviour.Ammo = totalGernade;
        if (gernadeLeftText != null) gernadeLeftText.Value = N(totalGernade);
        GameConfiguration.isGrenadeMediBuy = false;
    }

    private void GrenadePanel()
    {
        if (gernadeWeaaponBehaviour == null) return;
        var ammo = gernadeWeaaponBehaviour.Ammo;
        gernadeLeftText?.SetNumber(ammo);
        // Writes only on a change: with 3 known and 2 in the weapon, 2 is saved once and later
        // frames skip it. The HasKey test also stores a first value, even 0, when the key is
        // missing.
        if (ammo != totalGernade || !Prefs.HasKey(GameConfiguration.KEY_GRENADE)) Prefs.SetInt(GameConfiguration.KEY_GRENADE, ammo);
        totalGernade = ammo;
        if (TouchInput.GetButton(InputNames.ThrowGrenade) && totalGernade != 0) BattleServices.PlaySound("fire in the hole");
    }

    private void ModeText()
    {
        var mode = Prefs.GetString(GameStat.InfiniteModeKey, " ");
        if (mode == "No")
        {
            var director = MyNPCWaveManager.instance;
            if (director == null) return;
            // The director's number replaces any decrement made by DecreaseEnemyCounter since the
            // last frame, so a kill is not counted twice.
            RemainingEnemies = director.totalEnemies_To_Be_Killed;
            totalEnemies = director.KillTarget;
            RemainingText?.SetNumbers(RemainingEnemies, " / ", totalEnemies);
        }
        else if (mode == "Yes")
        {
            if (RemainingEnemies == 0)
            {
                captureFlagInicator?.SetActive(true);
                // The count can stay at 0 for many frames; without the pending flag each of them
                // would start another routine.
                if (isDisableFlagIndicator && !_flagPending)
                {
                    _flagPending = true;
                    StartRoutine(CaptureSoon());
                }
            }
            RemainingText?.SetNumber(RemainingEnemies);
        }
    }

    private IEnumerator CaptureSoon()
    {
        yield return Wait.Seconds(1);
        FlagCaptured();
    }

    private void CheckPickedUpWeapons()
    {
        if (!isPickUpGun) return;
        if (m64PickUp_Weapon != null && m64PickUp_Weapon.SceneObject.ActiveSelf && RunDry(m64PickUp_Weapon))
        {
            Retire(m64PickUp_Weapon, 8);
        }
        else if ((m64PickUp_Weapon == null || !m64PickUp_Weapon.SceneObject.ActiveSelf)
                 && scriflePickUp_Weapon != null && scriflePickUp_Weapon.SceneObject.ActiveSelf && RunDry(scriflePickUp_Weapon))
        {
            Retire(scriflePickUp_Weapon, 5);
        }
    }

    /// <summary>
    /// Both loaded and reserve rounds must be gone: 0 loaded with 30 in reserve is not dry.
    /// </summary>
    private static bool RunDry(WeaponUnit w) => w.BulletsLeft <= 0 && w.Ammo <= 0;

    private void Retire(WeaponUnit weapon, int switchTo)
    {
        weapon.Owned = false;
        weapon.InCycle = false;
        SwitchUnlockedWeapons(weapon.Rack, switchTo);
        // Ends the watch, so the switch is made once and not on every later frame.
        isPickUpGun = false;
    }

    // The player glue owns weapon switching; without it the rack takes the weapon directly.
    private static void SwitchUnlockedWeapons(WeaponRack? rack, int weaponNumber)
    {
        if (CustomCharacterController.instance is { } glue) glue.SwitchUnlockedWeapons(weaponNumber);
        else CustomCharacterController.SelectByNumber(rack, weaponNumber);
    }

    /// <summary>Infinite mode's flag was taken: the level completes (once).</summary>
    public void FlagCaptured()
    {
        if (_flagCaptured) return;
        _flagCaptured = true;
        GameStat.instance?.CompleteFun();
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
