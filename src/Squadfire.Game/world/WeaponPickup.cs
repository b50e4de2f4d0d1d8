using System.Collections;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// A weapon lying in the world. The use action takes it (making room in a full rack), the HUD button takes
/// it as a watched pickup gun. Only one weapon pickup lives at a time: a later one removes itself at once.
/// </summary>
public sealed partial class WeaponPickup : Component, IUsableReticle
{
    private static WeaponPickup? _instance;

    /// <summary>The weapon pickup now alive, or null.</summary>
    public static WeaponPickup? instance => Alive.Of(_instance);

    /// <summary>Number of the rack weapon this pickup gives.</summary>
    public int weaponNumber;
    /// <summary>Rack index chosen for dropping when the rack is full; kept between uses.</summary>
    public int weaponToDrop;
    public bool removeOnUse = true;
    /// <summary>Kept for the templates; the reward drop passes its own wait.</summary>
    public float removeTime;
    public AudioClip? pickupSound, fullSound;
    public Sprite? weaponPickupReticle;

    /// <summary>The rack weapon with <see cref="weaponNumber"/>, unset when none matches.</summary>
    public SceneObject? weaponObj;
    public Transform? myTransform;
    public float startTime;

    private WeaponRack? _rack;
    private bool _missingLogged;

    static WeaponPickup() => StaticState.Register(() => _instance = null);

    /// <inheritdoc />
    public string? Reticle => weaponPickupReticle?.Name;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        var glue = CustomCharacterController.instance;
        if (glue == null) return;
        if (glue.currentGunPickup == this) glue.currentGunPickup = null;
        glue.ForgetPickup(SceneObject, glue.pickupBtn);
    }

    protected override void Start()
    {
        myTransform = Transform;
        _rack = Pickups.PlayerRack();
        weaponObj = _rack?.WeaponByNumber(weaponNumber)?.SceneObject;
        if (_rack?.PlayerObject is { ActiveInHierarchy: true } && GetComponent<Collider>() != null)
            Pickups.IgnorePlayer(SceneObject, _rack);
    }

    protected override void Update()
    {
        // Stood upright each frame: the angle is the rotation's y component taken as degrees, as the templates expect.
        Transform.Rotation = Angles.FromEuler(0, Transform.Rotation.Y, 0);
    }

    /// <summary>The weapon this pickup gives, or null (logged once) when the rack has none of its number.</summary>
    private WeaponUnit? Weapon()
    {
        var unit = weaponObj?.GetComponent<WeaponUnit>();
        if (unit != null || _missingLogged) return unit;
        _missingLogged = true;
        Log.Warning($"WeaponPickup '{Name}': the player's rack has no weapon {weaponNumber}; the pickup gives nothing.");
        return null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.SceneObject.Name);
        var glue = Pickups.Offer(other, SceneObject, g => g.pickupBtn, () => Weapon() != null);
        if (glue != null) glue.currentGunPickup = this;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Pickups.IsPlayer(other)) return;
        var glue = CustomCharacterController.instance;
        if (glue == null) return;
        glue.pickupBtn?.SceneObject.SetActive(false);
        if (glue.currentGunPickup == this) glue.currentGunPickup = null;
    }

    /// <summary>The timed removal of a dropped weapon.</summary>
    public IEnumerator DestroyWeapon(float waitTime) => Pickups.RemoveAfter(SceneObject, waitTime, t => startTime = t);

    /// <summary>Plays the pickup sound and, when removed on use, frees and destroys the pickup.</summary>
    private void RemovePickup()
    {
        Pickups.PlaySound(pickupSound, Transform.Position);
        if (!removeOnUse) return;
        Pickups.FreePooledObjects(SceneObject);
        SceneObject.Destroy(SceneObject);
    }
}
