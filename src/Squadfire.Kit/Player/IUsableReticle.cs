namespace Squadfire.Kit;

/// <summary>A usable object (a pickup) that shows its own picture in the crosshair while aimed at.</summary>
public interface IUsableReticle
{
    /// <summary>Name of the picture, or null for none.</summary>
    string? Reticle { get; }
}
