using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class PlayerBody
{
    /// <summary>The usable object under the crosshair within reach, or null.</summary>
    public SceneObject? UsableInSight { get; private set; }

    private void UpdateUse()
    {
        UsableInSight = null;
        CurrentReticle = null;
        var (origin, forward) = CameraControl?.ViewRay() ?? (Transform.Position, Transform.Forward);
        if (Physics.Raycast(origin, forward, out var hit, UseRange, UseMask, hitTriggers: true) && hit.Collider.SceneObject.Tag == "Usable")
        {
            UsableInSight = hit.Collider.SceneObject;
            CurrentReticle = UsableInSight.GetComponentInParent<IUsableReticle>()?.Reticle;
        }
        if (Input is { UsePress: true } && !IsDead) Use();
    }

    /// <summary>The use action: sends "PickUpItem" to the usable object under the crosshair and its parents.</summary>
    public bool Use()
    {
        var target = UsableInSight;
        if (target == null) return false;
        target.SendMessageUpwards("PickUpItem");
        return true;
    }

    /// <summary>Picks up one grenade (the grenade weapon's stock rises by one).</summary>
    public void PickUpGrenade(int count = 1)
    {
        var g = Rack?.GrenadeWeapon;
        if (g == null) return;
        // In long arithmetic: a stock loaded from the store may sit at the integer maximum.
        g.Ammo = (int)Math.Min(g.MaxAmmo, (long)g.Ammo + count);
        g.Owned = true;
    }
}
