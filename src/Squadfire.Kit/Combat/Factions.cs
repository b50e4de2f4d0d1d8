namespace Squadfire.Kit;

/// <summary>Faction numbers: 1 is the player's side (companion, squad), 2 the enemies.</summary>
public static class Factions
{
    public const int Player = 1;
    public const int Enemy = 2;

    /// <summary>Two fighters fight when their factions differ.</summary>
    public static bool Hostile(int a, int b) => a != b;
}
