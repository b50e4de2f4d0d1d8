using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>A coin the player glue counts when the player runs into it; it pays no cash itself.</summary>
public sealed class CoinPickup : Component
{
    public float startTime;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Pickups.IsPlayer(other)) return;
        CustomCharacterController.instance?.CoinPickup();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>The timed removal of a dropped coin.</summary>
    public IEnumerator DestroyWeapon(float waitTime) => Pickups.RemoveAfter(SceneObject, waitTime, t => startTime = t);
}
