using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>One weapon tile of the weapon selection screen: its name label, its weapon and its lock object.</summary>
public sealed record ItemAttributes
{
    /// <summary>The label that shows the weapon's name.</summary>
    public Text? itemName { get; init; }
    /// <summary>Index into the weapon list (the weapon number minus one).</summary>
    public int itemIndex { get; init; }
    /// <summary>The tile's object (its lock picture).</summary>
    public SceneObject? itemObject { get; init; }
    /// <summary>The padlock of the tile, shown while its weapon is not owned.</summary>
    public SceneObject? lockIcon { get; init; }
}
