using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>One row of the leaderboard: background, rank badge and number, flag, name and score.</summary>
public sealed class RankUIButton : Component
{
    public Image? bgImage, rankImage, flagImage;
    public Text? rankText, nameText, numText;

    /// <summary>Shows a whole generated row and sizes the badge to its picture.</summary>
    public void DisplayUI(Sprite? barImage, Sprite? rank, int rankNo, Sprite? flag, string name, int num)
    {
        if (bgImage != null) bgImage.Sprite = barImage;
        if (rankImage != null) rankImage.Sprite = rank;
        DisplayUI(rankNo, name, num, flag);
        rankImage?.SetNativeSize();
    }

    /// <summary>Shows the rank, name, score and flag only (the player's own row).</summary>
    public void DisplayUI(int rankNo, string name, int num, Sprite? flagSprite)
    {
        if (rankText != null) rankText.Value = rankNo.ToString(CultureInfo.InvariantCulture);
        if (nameText != null) nameText.Value = name;
        if (numText != null) numText.Value = num.ToString(CultureInfo.InvariantCulture);
        if (flagImage != null) flagImage.Sprite = flagSprite;
    }
}
