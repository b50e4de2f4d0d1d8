namespace Squadfire.Game;

/// <summary>What the battle asks of the top bar.</summary>
public interface ITopBarService
{
    /// <summary>Enables or disables the bar's buttons while a battle runs.</summary>
    void DisableButtonsForGameplay(bool enable);
    void HideTopBar();
}
