namespace Squadfire.Game;

/// <summary>One flag of the flag list: a country or language, its picture and its language.</summary>
public sealed record FlagProperties
{
    public required string name { get; init; }
    /// <summary>Name of the flag's texture.</summary>
    public required string flagSprite { get; init; }
    public required Flags.Languages language { get; init; }
}
