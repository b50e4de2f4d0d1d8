using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>One weapon tile of the weapon selection: its name label, its weapon index and its on-view marker.</summary>
public sealed class ItemAttributes
{
    public Text? itemName;
    /// <summary>Index into the weapon list.</summary>
    public int itemIndex;
    /// <summary>Shown on the tile of the weapon on view (hidden once that weapon is bought, until the tiles redraw).</summary>
    public SceneObject? itemObject;
    /// <summary>The padlock of the tile, shown while its weapon is not owned.</summary>
    public SceneObject? lockIcon;
}
