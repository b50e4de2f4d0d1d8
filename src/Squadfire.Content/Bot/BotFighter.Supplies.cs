using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

// Keeping the fight going: loaded weapons, medi-kits, pickups and grenades.
internal sealed partial class BotFighter
{
    /// <summary>Metres the bot walks out of its way for a pickup it wants.</summary>
    public float PickupReach = 30f;

    private readonly List<BotPickup> _pickups = new();
    private readonly Dictionary<SceneObject, double> _unreachable = new();
    private SceneObject? _pickupGoal;
    private double _nextWeaponKey, _nextGrenade, _nextUse, _pickupRethink, _pickupDeadline;

    private void AttachSupplies()
    {
        // Looked up once when the battle starts; drops are added as enemies leave them.
        ForgetSupplies();
        Gather<HealthPickup>(BotPickupKind.MedicKit);
        Gather<BulletsAllpickup>(BotPickupKind.Bullets);
        Gather<AmmoPickup>(BotPickupKind.Grenade);
        Gather<PickupCoins>(BotPickupKind.Coins);
        Gather<WeaponPickup>(BotPickupKind.Weapon);
        Combat.Events.RewardDropped += OnDropped;
        _nextWeaponKey = _nextGrenade = _nextUse = 0;
    }

    private void DetachSupplies()
    {
        Combat.Events.RewardDropped -= OnDropped;
        ForgetSupplies();
    }

    // Nothing of a battle is held past it: a pickup kept here keeps its whole scene alive.
    private void ForgetSupplies()
    {
        _pickups.Clear();
        _unreachable.Clear();
        _pickupGoal = null;
    }

    private void Gather<T>(BotPickupKind kind) where T : Component
    {
        foreach (var p in SceneObject.FindObjectsOfType<T>()) _pickups.Add(new BotPickup(p.SceneObject, kind));
    }

    private void OnDropped(NpcHealth npc, SceneObject copy)
    {
        var kind = copy.GetComponent<HealthPickup>() != null ? BotPickupKind.MedicKit
            : copy.GetComponent<WeaponPickup>() != null ? BotPickupKind.Weapon
            : copy.GetComponent<AmmoPickup>() != null ? BotPickupKind.Grenade
            : copy.GetComponent<BulletsAllpickup>() != null ? BotPickupKind.Bullets
            : BotPickupKind.Coins;
        _pickups.Add(new BotPickup(copy, kind));
    }

    /// <summary>Reloads an empty clip (and a half-empty one when nobody is in sight); switches away from a dry weapon.</summary>
    private void KeepWeaponReady(WeaponRack? rack, bool inFight, TouchInputSystem touch)
    {
        var w = rack?.CurrentWeapon;
        if (rack == null || rack.Injecting || rack.Switching) return;
        var dry = w == null || w.Empty || w.Kind is WeaponKind.Grenade or WeaponKind.Injection;
        if (dry && Clock.Time >= _nextWeaponKey && HasOtherLoadedWeapon(rack))
        {
            _nextWeaponKey = Clock.Time + 0.6;
            touch.PulseButton(InputNames.NextWeapon);
            return;
        }
        if (w is not { UsesClip: true, Reloading: false, Ammo: > 0 }) return;
        if (w.BulletsLeft == 0 || (!inFight && w.BulletsLeft < w.BulletsPerClip / 2)) touch.PulseButton(InputNames.Reload);
    }

    private static bool HasOtherLoadedWeapon(WeaponRack rack)
    {
        for (var i = 0; i < rack.Weapons.Count; i++)
            if (rack.UnitAt(i) is { Owned: true, InCycle: true, Empty: false, Kind: WeaponKind.Hitscan or WeaponKind.Launcher } u && u != rack.CurrentWeapon) return true;
        return false;
    }

    /// <summary>Presses the medi-kit key when badly hurt and a kit is in stock.</summary>
    private static void UseMedicKitWhenHurt(PlayerBody body, TouchInputSystem touch)
    {
        if (body.HealthFraction >= 0.45f) return;
        var glue = CustomCharacterController.instance;
        if (glue is not { totalMedicKitsAvailable: > 0 } || !BotPointer.Clickable(glue.medicKitButton) || body.Rack is { Injecting: true }) return;
        touch.PulseButton(KeyShortcut.Medkit);
    }

    /// <summary>Presses the use key while a pickup's prompt is shown (the player stands in it).</summary>
    private void TakePickupInReach(TouchInputSystem touch)
    {
        var glue = CustomCharacterController.instance;
        if (glue == null || Clock.Time < _nextUse) return;
        if (!BotPointer.Clickable(glue.pickupBtn) && !BotPointer.Clickable(glue.pickupHealthBtn) && !BotPointer.Clickable(glue.pickupGrenadeBtn)) return;
        _nextUse = Clock.Time + 0.5;
        touch.PulseButton(InputNames.Use);
    }

    /// <summary>Walks to the nearest pickup the bot has a use for; one the grid has no way to is given up for a while.</summary>
    private bool WalkToPickup(PlayerBody body, Vector3 feet)
    {
        if (_pickupGoal is not { } p || !p.IsAlive || !Wanted(KindOf(p), body, p) || Clock.Time >= _pickupRethink)
        {
            var next = PickupWorthWalkingTo(body, feet);
            // A pickup not reached in the time a walk there takes is out of reach (under a prop, up a wall).
            if (next != null && next != _pickupGoal) _pickupDeadline = Clock.Time + 5 + Vector3.Distance(next.Transform.Position, feet) / 2.5;
            _pickupGoal = next;
            _pickupRethink = Clock.Time + 2;
        }
        if (_pickupGoal is not { } goal) return false;
        if (Clock.Time < _pickupDeadline && _legs.WalkTo(feet, goal.Transform.Position)) return true;
        _unreachable[goal] = Clock.Time + 60;
        _pickupGoal = null;
        return false;
    }

    private BotPickupKind KindOf(SceneObject root)
    {
        foreach (var p in _pickups)
            if (p.Root == root) return p.Kind;
        return BotPickupKind.Coins;
    }

    /// <summary>The nearest pickup the bot has a use for, within reach, or null.</summary>
    private SceneObject? PickupWorthWalkingTo(PlayerBody body, Vector3 feet)
    {
        SceneObject? best = null;
        var bestDistance = PickupReach * PickupReach;
        for (var i = _pickups.Count - 1; i >= 0; i--)
        {
            var p = _pickups[i];
            if (!p.Root.IsAlive || !p.Root.ActiveInHierarchy)
            {
                if (!p.Root.IsAlive) _pickups.RemoveAt(i);
                continue;
            }
            if (!Wanted(p.Kind, body, p.Root) || (_unreachable.TryGetValue(p.Root, out var until) && Clock.Time < until)) continue;
            var d = Vector3.DistanceSquared(p.Root.Transform.Position, feet);
            if (d < bestDistance) { bestDistance = d; best = p.Root; }
        }
        return best;
    }

    private static bool Wanted(BotPickupKind kind, PlayerBody body, SceneObject root)
    {
        var rack = body.Rack;
        switch (kind)
        {
            case BotPickupKind.MedicKit:
                return (CustomCharacterController.instance?.totalMedicKitsAvailable ?? 0) < 3 || body.HealthFraction < 0.5f;
            case BotPickupKind.Grenade:
                return rack?.GrenadeWeapon is { Ammo: < 3 };
            case BotPickupKind.Bullets:
                return rack?.CurrentWeapon is { UsesClip: true } w && w.Ammo < w.MaxAmmo / 2;
            case BotPickupKind.Weapon:
                return root.GetComponent<WeaponPickup>() is { } wp && rack?.WeaponByNumber(wp.weaponNumber) is { Owned: false };
            default:
                return true;
        }
    }

    /// <summary>
    /// With two or more enemies bunched round the target at throwing distance, lobs a grenade at them: the
    /// view is raised to the angle that carries the throw that far, then the grenade key is pressed.
    /// </summary>
    private bool ThrowGrenadeAtGroup(WeaponRack? rack, SmoothMouseLook look, Transform view, NpcBrain target, float distance, TouchInputSystem touch)
    {
        if (Clock.Time < _nextGrenade || distance < 8f || distance > 24f || rack?.GrenadeWeapon is not { Ammo: > 0 } grenade) return false;
        if (rack.Switching || rack.Injecting || _senses.CountNear(target.Transform.Position, 5f) < 2) return false;
        var flat = Angles.Flat(target.Transform.Position - view.Position);
        var reach = flat.Length();
        var speed = MathF.Max(grenade.ThrowSpeed, 1f);
        var s = 9.81f * reach / (speed * speed);
        if (s >= 1f) return false;
        var lift = 0.5f * MathF.Asin(s);
        var aimAt = view.Position + Vector3.Normalize(flat) * MathF.Cos(lift) + new Vector3(0, MathF.Sin(lift), 0);
        HoldFire(false, touch);
        if (_aim.Toward(look, view, aimAt, touch) > 3f) return true;
        touch.PulseButton(InputNames.ThrowGrenade);
        _nextGrenade = Clock.Time + 6;
        return true;
    }
}
