namespace Squadfire.Game;

/// <summary>
/// The game-wide message pop-up as the store sees it, so the store can tell the player about a grant
/// without depending on the screen that draws it.
/// </summary>
public interface IRewardPopup
{
    /// <summary>Shows a message: <paramref name="type"/> "Success" selects the success form, any other text the failure form.</summary>
    void SetMessageText(string type, string msg, PopupRewardType rewardType);
}
