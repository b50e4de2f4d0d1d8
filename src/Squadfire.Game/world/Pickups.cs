using System.Collections;
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>What every pickup shares: finding the player's weapons and body, its sound, and freeing what stuck to it.</summary>
public static class Pickups
{
    public const string PlayerTag = "Player";

    /// <summary>The player's weapon rack, found through the main camera's weapon holder.</summary>
    public static WeaponRack? PlayerRack()
    {
        var camera = SceneObject.FindWithTag("MainCamera");
        return camera?.GetComponentInChildren<WeaponRack>(includeInactive: true)
               ?? camera?.GetComponentInParent<PlayerBody>()?.Rack
               ?? SceneObject.FindObjectOfType<WeaponRack>(includeInactive: true);
    }

    /// <summary>The player body, found from the main camera's player object.</summary>
    public static PlayerBody? PlayerBody()
        => SceneObject.FindWithTag("MainCamera")?.GetComponentInParent<PlayerBody>() ?? Kit.PlayerBody.Current;

    /// <summary>Starts the rack's select-weapon routine on a weapon of the rack.</summary>
    public static void Select(WeaponRack? rack, WeaponUnit unit)
    {
        var index = rack?.Weapons.IndexOf(unit.SceneObject) ?? -1;
        if (index >= 0) rack!.SelectWeapon(index);
    }

    /// <summary>
    /// The player walks through pickups: the pickup's solid colliders ignore the player's capsule. Triggers are
    /// left alone, since ignoring a pair also silences its contacts.
    /// </summary>
    public static void IgnorePlayer(SceneObject pickup, WeaponRack? rack)
    {
        var capsule = (rack?.Body?.Mover ?? rack?.PlayerObject?.GetComponent<PlayerMover>())?.GetComponent<CharacterMover>();
        if (capsule == null) return;
        foreach (var c in pickup.GetComponentsInChildren<Collider>(includeInactive: true))
            if (!c.IsTrigger) Physics.IgnoreCollision(c, capsule);
    }

    /// <summary>A pickup sound at the pickup's position.</summary>
    public static void PlaySound(AudioClip? clip, Vector3 at) => PositionalSound.Play(clip, at, 0.75f, 1f, 1f, 1f, 500f);

    /// <summary>Before a pickup goes: bullet decals stuck in it go back to the pool, hidden.</summary>
    public static void FreePooledObjects(SceneObject pickup)
    {
        if (pickup.GetComponentInChildren<BulletDecal>(includeInactive: true) == null) return;
        ObjectPool.Current.FreeAttachments(pickup);
    }

    /// <summary>
    /// The timed removal: <paramref name="started"/> gets the game clock at the start; in the first frame the
    /// clock is past start + <paramref name="waitTime"/> the pickup is freed and destroyed, then <paramref name="after"/> runs.
    /// </summary>
    public static IEnumerator RemoveAfter(SceneObject pickup, float waitTime, Action<float> started, Action? after = null)
    {
        var start = (float)Clock.Time;
        started(start);
        while (Clock.Time <= start + waitTime) yield return null;
        FreePooledObjects(pickup);
        SceneObject.Destroy(pickup);
        after?.Invoke();
    }

    /// <summary>Destroys a used pickup, or returns it to the pool under its index when it has one.</summary>
    public static void UseUp(SceneObject pickup, int objectPoolIndex)
    {
        if (objectPoolIndex != 0) ObjectPool.Current.Return(objectPoolIndex, pickup);
        else SceneObject.Destroy(pickup);
    }

    /// <summary>Shows a line in the battle's collected-item label, when there is one.</summary>
    public static void ShowCollected(string text)
    {
        var label = GameStat.instance?.CollectedText;
        if (label == null) return;
        if (label.GetComponent<TimedNotice>() is { } notice)
        {
            notice.Show(text);
            return;
        }
        label.Value = text;
        label.SceneObject.SetActive(true);
    }

    /// <summary>True when the collider belongs to the player.</summary>
    public static bool IsPlayer(Collider other) => other.SceneObject.Tag == PlayerTag;

    /// <summary>
    /// The player stepped into a pickup: its HUD button (picked from the player glue) shows and the glue records
    /// the pickup for it. Nothing is offered to another collider, without a glue, or when <paramref name="usable"/>
    /// says no; answers the glue when the offer stands.
    /// </summary>
    public static CustomCharacterController? Offer(Collider other, SceneObject pickup, Func<CustomCharacterController, Button?> button, Func<bool>? usable = null)
    {
        if (!IsPlayer(other)) return null;
        var glue = CustomCharacterController.instance;
        if (glue == null || usable?.Invoke() == false) return null;
        button(glue)?.SceneObject.SetActive(true);
        glue.toDestroyPickup = pickup;
        return glue;
    }

    /// <summary>Hides a pickup's HUD button, picked from the player glue, when there is a glue.</summary>
    public static void HideButton(Func<CustomCharacterController, Button?> button)
    {
        var glue = CustomCharacterController.instance;
        if (glue != null) button(glue)?.SceneObject.SetActive(false);
    }

    /// <summary>A pickup went: the glue forgets it, hiding its button when it was the recorded one.</summary>
    public static void Forget(SceneObject pickup, Func<CustomCharacterController, Button?> button)
    {
        var glue = CustomCharacterController.instance;
        glue?.ForgetPickup(pickup, button(glue));
    }
}
