using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The house ads the simulated networks show, in turn, and the pictures they use.</summary>
public static class HouseAdCatalog
{
    public const string SquadSprite = LargeIcons.Portrait;
    public const string CashSprite = LargeIcons.Coin;
    public const string GrenadeSprite = LargeIcons.Grenade;
    public const string MediKitSprite = LargeIcons.Health;

    public static IReadOnlyList<HouseAd> Ads { get; } = new[]
    {
        new HouseAd("TEAM MODE", "Lead your squad against the enemy team. The first side to 30 points wins.", SquadSprite),
        new HouseAd("EARN CASH", "Head shots, coin packs and the time you have left all pay out. Spend it on new weapons.", CashSprite),
        new HouseAd("SIX BATTLEFIELDS", "Desert outpost, snow base, jungle camp and more. Clear every level of the campaign.", GrenadeSprite),
        new HouseAd("STAY IN THE FIGHT", "Carry medi-kits into battle and heal between waves. Grenades clear the corners.", MediKitSprite),
    };

    /// <summary>Registers the pictures; safe to call more than once.</summary>
    public static void Register() => LargeIcons.Register();
}
