namespace Squadfire.Engine;

/// <summary>Layer numbers (0 to 31) and masks the game uses.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Ui = 5;
    public const int Player = 8;
    public const int Npc = 9;
    public const int Pickup = 10;
    public const int Ragdoll = 11;

    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>The mask of the given layers. Up to three go without a params list, which shots and steps ask for each time.</summary>
    public static int Mask(int a) => 1 << a;

    /// <inheritdoc cref="Mask(int)"/>
    public static int Mask(int a, int b) => 1 << a | 1 << b;

    /// <inheritdoc cref="Mask(int)"/>
    public static int Mask(int a, int b, int c) => 1 << a | 1 << b | 1 << c;

    /// <inheritdoc cref="Mask(int)"/>
    public static int Mask(params int[] layers)
    {
        var m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
