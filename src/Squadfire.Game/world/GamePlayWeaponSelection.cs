using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The battle's weapon panel: one button per weapon of the list, labelled with its name, usable only for
/// unlocked weapons; a click hands the one-based weapon number to the player glue. The first one wins.
/// </summary>
public sealed class GamePlayWeaponSelection : Component
{
    private static GamePlayWeaponSelection? _instance;

    /// <summary>The live panel component, or null.</summary>
    public static GamePlayWeaponSelection? instance => Alive.Of(_instance);

    public WeaponsData? weaponsData;
    /// <summary>One per weapon, in the order of the weapon list; never longer than it.</summary>
    public List<WeaponButtons> weaponBtns = new();

    static GamePlayWeaponSelection() => StaticState.Register(() => _instance = null);

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        for (var i = 0; i < weaponBtns.Count; i++)
        {
            var number = i + 1;
            weaponBtns[i].mainButton?.OnClick.AddListener(() => CustomCharacterController.instance?.SwitchUnlockedWeapons(number));
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        if (instance == this) CheckWeapons();
    }

    /// <summary>Names every button and lets only the unlocked weapons be chosen.</summary>
    public void CheckWeapons()
    {
        var list = weaponsData?.weaponsList;
        if (list == null) return;
        var count = Math.Min(weaponBtns.Count, list.Count);
        if (weaponBtns.Count > list.Count) Log.Warning($"GamePlayWeaponSelection: {weaponBtns.Count} buttons for {list.Count} weapons; the extra ones stay as they are.");
        for (var i = 0; i < count; i++)
        {
            var name = list[i].weaponName;
            var b = weaponBtns[i];
            if (b.gunNameText != null) b.gunNameText.Value = name;
            if (b.mainButton != null) b.mainButton.Interactable = GameConfiguration.IsOwned(name);
        }
    }
}
