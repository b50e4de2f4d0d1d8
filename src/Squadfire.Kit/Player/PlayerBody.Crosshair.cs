using Squadfire.Engine;

namespace Squadfire.Kit;

public partial class PlayerBody
{
    /// <summary>The crosshair shown or hidden as a whole.</summary>
    public SceneObject? CrosshairObject;
    /// <summary>The crosshair's drawing model (size, colour, the four lines).</summary>
    public Crosshair? Crosshair;

    /// <summary>Aiming down the sights with the weapon in hand.</summary>
    public bool Zoomed { get; internal set; }
    /// <summary>The reticle picture of the usable object under the crosshair, or null.</summary>
    public string? CurrentReticle { get; private set; }

    /// <summary>Shows or hides the crosshair object.</summary>
    public void SetCrosshairVisible(bool visible)
    {
        CrosshairObject?.SetActive(visible);
        if (Crosshair != null) Crosshair.Visible = visible;
    }

    /// <summary>True while the crosshair shows.</summary>
    public bool CrosshairVisible => CrosshairObject?.ActiveSelf ?? Crosshair?.Visible ?? false;
}
