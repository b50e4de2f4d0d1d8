namespace Squadfire.Content;

/// <summary>Sides of a building, for door gaps and roof ramps: north is +Z, east is +X.</summary>
[Flags]
public enum Sides
{
    None = 0,
    North = 1,
    South = 2,
    East = 4,
    West = 8,
    All = North | South | East | West,
}
