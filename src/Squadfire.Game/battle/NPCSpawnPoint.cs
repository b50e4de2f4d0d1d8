using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>A spawn point's trigger volume: tells the director whether the player stands in it.</summary>
public sealed class NPCSpawnPoint : Component
{
    /// <summary>The player is inside this point's trigger.</summary>
    public bool HasPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) HasPlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) HasPlayer = false;
    }
}
