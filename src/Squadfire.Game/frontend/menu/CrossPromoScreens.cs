namespace Squadfire.Game;

/// <summary>The screens the cross-promotion shows its icons for.</summary>
public static class CrossPromoScreens
{
    public const string MainMenu = "MainMenu";
    public const string Loading = "Loading";
    public const string GamePlay = "GamePlay";
    public const string ItemSelection = "ItemSelection";
}
