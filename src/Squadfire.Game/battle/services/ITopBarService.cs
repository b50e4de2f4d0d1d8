namespace Squadfire.Game;

/// <summary>What the battle and the front-end screens ask of the top bar.</summary>
public interface ITopBarService
{
    /// <summary>Enables or disables the bar's buttons while a battle runs.</summary>
    void DisableButtonsForGameplay(bool enable);
    void HideTopBar();
    void ShowTopBar();
    void ShowExitBtn();
    /// <summary>Makes the ranking button usable or not (off while a selection screen is open).</summary>
    void EnableRankingButton(bool state);
    void ShowRankingPanel(bool state);
    /// <summary>Redraws the cash from the store.</summary>
    void RefreshTotalCoinsTxt();
    /// <summary>Opens the cash store.</summary>
    void CashPlusBtnClick();
}
