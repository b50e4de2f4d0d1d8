namespace Squadfire.Content;

/// <summary>
/// The house ads' pictures: the game's own drawings painted large, so a full-screen ad shows them sharp rather
/// than a small icon stretched.
/// </summary>
public static class HouseAdPictures
{
    /// <summary>About the size a full-screen ad shows its picture at on a 1080-line screen.</summary>
    public const int Size = 360;

    public const string Squad = "housead_squad", Cash = "housead_cash", Grenade = "housead_grenade", MediKit = "housead_medikit";

    /// <summary>How to paint each picture; they are large, so they are painted side by side.</summary>
    internal static IReadOnlyList<(string Name, Func<Painter> Paint)> Recipes { get; } = new (string, Func<Painter>)[]
    {
        (Squad, () => Portraits.Paint(0, Size)),
        (Cash, () => PickupIcons.PaintCoin(Size)),
        (Grenade, () => PickupIcons.PaintGrenade(Size)),
        (MediKit, () => PickupIcons.PaintHealth(Size)),
    };

    /// <summary>Texture names, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Select(r => r.Name).ToArray();
}
