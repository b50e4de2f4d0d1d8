namespace Squadfire.Game;

/// <summary>What the screens ask of the cross-promotion, passed on to the icon button and the banner that live.</summary>
public sealed class CrossPromoDisplays : ICrossPromoService
{
    public static readonly CrossPromoDisplays Shared = new();

    /// <summary>True while either display lives.</summary>
    public static bool Any => CrossPromoClientController.Instance != null || CrossPromoBanner.Instance != null;

    public void ShowIcons(string screen)
    {
        if (Enum.TryParse<CrossPromoClientController.ScreeName>(screen, ignoreCase: false, out var name) && Enum.IsDefined(name) && !char.IsDigit(screen[0]))
            CrossPromoClientController.Instance?.ShowIcons(name);
    }

    public void HideIcons() => CrossPromoClientController.Instance?.HideIcons();
    public void ShowCrossPromoBanner() => CrossPromoBanner.Instance?.ShowCrossPromoBanner();
    public void HideCrossPromoBanner() => CrossPromoBanner.Instance?.HideCrossPromoBanner();
}
