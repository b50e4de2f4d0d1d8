namespace Squadfire.Content;

/// <summary>What a pickup gives the bot.</summary>
internal enum BotPickupKind
{
    MedicKit,
    Bullets,
    Grenade,
    Coins,
    Weapon,
}
