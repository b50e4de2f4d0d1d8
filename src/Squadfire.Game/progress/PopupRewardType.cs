namespace Squadfire.Game;

/// <summary>The picture a reward message shows.</summary>
public enum PopupRewardType
{
    None = 0,
    Coins = 1,
    MediKits = 2,
    Grenades = 3,
}
