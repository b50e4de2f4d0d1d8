using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The game's own portrait and pickup drawings painted large, for the screens that show them big (the house ads,
/// the grenade and medi-kit panel), so they stay sharp rather than a small icon stretched.
/// </summary>
public static class LargeIcons
{
    /// <summary>About the size a full-screen ad shows its picture at on a 1080-line screen.</summary>
    public const int Size = 360;

    public const string Portrait = "large_portrait", Coin = "large_coin", Grenade = "large_grenade", Health = "large_health";

    /// <summary>How to paint each picture; they are large, so they are painted side by side.</summary>
    internal static IReadOnlyList<(string Name, Func<Painter> Paint)> Recipes { get; } = new (string, Func<Painter>)[]
    {
        (Portrait, () => Portraits.Paint(0, Size)),
        (Coin, () => PickupIcons.PaintCoin(Size)),
        (Grenade, () => PickupIcons.PaintGrenade(Size)),
        (Health, () => PickupIcons.PaintHealth(Size)),
    };

    /// <summary>Texture names, in a stable order; each is also the name of a sprite of the whole texture.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Select(r => r.Name).ToArray();

    /// <summary>Registers one sprite per picture; safe to call more than once.</summary>
    public static void Register()
    {
        foreach (var name in Names) Sprites.Register(new Sprite(name, name, Size, Size));
    }
}
