using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>A coin pack that pays cash at once when the player touches it (or uses it).</summary>
public sealed class PickupCoins : Component
{
    public int CoinstoAdd = 50;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    /// <summary>Kept for the templates; coins are never full.</summary>
    public AudioClip? fullSound;
    /// <summary>Kept for the templates; coins show no reticle.</summary>
    public Sprite? CoinsPickupReticle;

    public Transform? myTransform;
    public PlayerBody? FPSPlayerComponent;

    protected override void Start()
    {
        myTransform = Transform;
        FPSPlayerComponent = Pickups.PlayerBody();
    }

    /// <summary>Adds <see cref="CoinstoAdd"/> to the cash and counts one coin pack.</summary>
    public void PickUpItem()
    {
        GameConfiguration.AddCash(CoinstoAdd);
        var director = MyNPCWaveManager.instance;
        if (director != null) director.CoinsCollected += 1;
        // One pack, whatever it pays.
        Pickups.ShowCollected("Coin Added+1");
        SceneObject.Destroy(SceneObject);
        Pickups.PlaySound(pickupSound, Transform.Position);
        if (removeOnUse) Pickups.FreePooledObjects(SceneObject);
    }
}
