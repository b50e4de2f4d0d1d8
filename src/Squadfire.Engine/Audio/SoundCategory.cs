namespace Squadfire.Engine;

/// <summary>The volume a clip plays at, besides the master volume: the player sets each on its own.</summary>
public enum SoundCategory
{
    Effects,
    Music,
    Voice,
}
