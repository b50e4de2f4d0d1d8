namespace Squadfire.Game;

/// <summary>What the battle asks of the cross-promotion (icons and banner).</summary>
public interface ICrossPromoService
{
    /// <summary>Shows the icons for a screen ("MainMenu", "Loading", "GamePlay", "ItemSelection").</summary>
    void ShowIcons(string screen);
    void HideIcons();
    void ShowCrossPromoBanner();
    void HideCrossPromoBanner();
}
