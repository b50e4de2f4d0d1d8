namespace Squadfire.Game;

/// <summary>How a PAVO ad ended.</summary>
public enum PavoShowResult
{
    Failed,
    Skipped,
    Finished,
}
