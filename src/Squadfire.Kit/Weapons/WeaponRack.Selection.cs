using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class WeaponRack
{
    private Routine? _selecting;

    /// <summary>
    /// The select-weapon routine: the weapon at <paramref name="index"/> is taken in hand at once and can
    /// fire after <see cref="SwitchTime"/>. With <paramref name="offhandThrow"/> it throws once (a
    /// grenade) and, unless <paramref name="stayAfterThrow"/>, the weapon held before comes back.
    /// </summary>
    public Routine? SelectWeapon(int index, bool offhandThrow = false, bool stayAfterThrow = false)
    {
        if (index < 0 || index >= Weapons.Count || Weapons[index] == null) return null;
        _selecting?.Stop();
        _selecting = StartRoutine(SelectRoutine(index, offhandThrow, stayAfterThrow));
        return _selecting;
    }

    private IEnumerator SelectRoutine(int index, bool offhandThrow, bool stayAfterThrow)
    {
        var previous = CurrentIndex;
        TakeInHand(index);
        Switching = true;
        yield return Wait.Seconds(SwitchTime);
        Switching = false;
        if (!offhandThrow) yield break;
        CurrentWeapon?.TryFire();
        yield return Wait.Seconds(MathF.Max(0.3f, CurrentWeapon?.FireRate ?? 0.3f));
        if (!stayAfterThrow && previous >= 0 && previous != index) TakeInHand(previous);
    }

    private void TakeInHand(int index)
    {
        var unit = UnitAt(index);
        if (CurrentIndex == index && CurrentWeapon == unit && Weapons[index].ActiveSelf) return;
        for (var i = 0; i < Weapons.Count; i++)
            if (i != index) Weapons[i]?.SetActive(false);
        CurrentIndex = index;
        CurrentWeapon = unit;
        Weapons[index].SetActive(true);
        if (Body != null) Body.Zoomed = false;
        if (unit != null) WeaponSelected?.Invoke(unit);
    }
}
