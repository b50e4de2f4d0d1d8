namespace Squadfire.Game;

/// <summary>The flag list, indexed by the stored player flag.</summary>
public sealed record Flags
{
    /// <summary>The language of a flag.</summary>
    public enum Languages
    {
        English = 0,
        ArabicSyria = 1,
        Turkish = 2,
        SpanishSpain = 3,
        ScottishGaelic = 4,
        Polish = 5,
        Urdu = 6,
        French = 7,
        Malay = 8,
        Japanese = 9,
        Italian = 10,
        Irish = 11,
        Hindi = 12,
        Finnish = 13,
        SpanishColombia = 14,
        Chinese = 15,
    }

    public required IReadOnlyList<FlagProperties> flagProperties { get; init; }

    /// <summary>The flag of a stored index; out of range falls back to the first flag.</summary>
    public FlagProperties ByStoredIndex(int stored) => flagProperties[StoredIndex.Clamp(stored, flagProperties.Count, "player flag")];
}
