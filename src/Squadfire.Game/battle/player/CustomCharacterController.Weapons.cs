using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

public sealed partial class CustomCharacterController
{
    /// <summary>
    /// Takes weapon <paramref name="gunIndex"/> (one-based) in hand from the selection panel. Only an owned
    /// weapon becomes <see cref="CrntGun"/>, but the rack takes the weapon either way.
    /// </summary>
    public void SwitchUnlockedWeapons(int gunIndex)
    {
        var stat = GameStat.instance;
        if (stat?.zoomImage is { ActiveSelf: true } zoom) zoom.SetActive(false);
        var list = weaponsData?.weaponsList;
        if (list != null && gunIndex >= 1 && gunIndex <= list.Count && GameConfiguration.IsOwned(list[gunIndex - 1].weaponName))
            CrntGun = gunIndex;
        else if (list != null && (gunIndex < 1 || gunIndex > list.Count))
            Log.Warning($"CustomCharacterController: no weapon record {gunIndex}.");
        stat?.WeaponSelectionPanel();
        SelectByNumber(playerWeapons ?? Body?.Rack, gunIndex);
        BattleServices.PlayBtnClickSound();
        Body?.SetCrosshairVisible(true);
    }

    /// <summary>Starts the rack's select-weapon routine on the weapon of that number; answers whether there was one.</summary>
    public static bool SelectByNumber(WeaponRack? rack, int weaponNumber)
    {
        var unit = rack?.WeaponByNumber(weaponNumber);
        if (rack == null || unit == null) return false;
        rack.SelectWeapon(rack.Weapons.IndexOf(unit.SceneObject));
        return true;
    }
}
