using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>A row of the simple ranking list: the entry's name, a random score and its two pictures.</summary>
public sealed class SampleItem : Component
{
    public Text? nameLabel, pointsLabel;
    public Image? iconImage, iconRank;

    /// <summary>The entry shown, and the list it belongs to.</summary>
    public Item? Shown { get; private set; }
    public RankingManager? Owner { get; private set; }

    public void SetUp(Item currentItem, RankingManager currentRank)
    {
        if (nameLabel != null) nameLabel.Value = currentItem.itemName;
        if (pointsLabel != null) pointsLabel.Value = Dice.Range(1001, 3000).ToString(CultureInfo.InvariantCulture);
        if (iconImage != null) iconImage.Sprite = Sprites.Find(currentItem.playerIcon);
        if (iconRank != null) iconRank.Sprite = Sprites.Find(currentItem.rankIcon);
        Shown = currentItem;
        Owner = currentRank;
    }
}
