using System.Collections;
using System.Globalization;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>A health pack: the use action or contact heals the player at once; the HUD button stores it as a medi-kit.</summary>
public sealed class HealthPickup : Component, IUsableReticle
{
    public float healthToAdd = 25f;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    /// <summary>Kept for the templates; a health pack is never full.</summary>
    public AudioClip? fullSound;
    public Sprite? healthPickupReticle;

    public Transform? myTransform;
    public PlayerBody? FPSPlayerComponent;
    public float startTime;

    /// <inheritdoc />
    public string? Reticle => healthPickupReticle?.Name;

    protected override void Start()
    {
        myTransform = Transform;
        FPSPlayerComponent = Pickups.PlayerBody();
    }

    /// <summary>Heals the player by <see cref="healthToAdd"/> and goes.</summary>
    public void PickUpItem()
    {
        (FPSPlayerComponent ?? Pickups.PlayerBody())?.Heal(healthToAdd, false);
        Pickups.ShowCollected("Health +" + healthToAdd.ToString(CultureInfo.InvariantCulture));
        Pickups.PlaySound(pickupSound, Transform.Position);
        if (removeOnUse) Pickups.FreePooledObjects(SceneObject);
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy() => Pickups.Forget(SceneObject, ButtonOf);

    protected override void OnTriggerEnter(Collider other) => Pickups.Offer(other, SceneObject, ButtonOf);

    protected override void OnTriggerExit(Collider other)
    {
        if (Pickups.IsPlayer(other)) Pickups.HideButton(ButtonOf);
    }

    /// <summary>The timed removal of a dropped health pack; its button hides with it.</summary>
    public IEnumerator DestroyWeapon(float waitTime)
        => Pickups.RemoveAfter(SceneObject, waitTime, t => startTime = t, () => Pickups.HideButton(ButtonOf));

    private static Button? ButtonOf(CustomCharacterController glue) => glue.pickupHealthBtn;
}
