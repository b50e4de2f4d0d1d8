namespace Squadfire.Game;

/// <summary>Counts level completions across battles, 1 to 4 and round again; every fourth one hides the try-weapon offer.</summary>
public static class CompletionCounter
{
    public const int Cycle = 4;

    /// <summary>Counts one completion in <paramref name="levelCompleteCounter"/>; true on the fourth, which also sets it back to 0.</summary>
    public static bool Count(ref int levelCompleteCounter)
    {
        levelCompleteCounter++;
        if (levelCompleteCounter < Cycle) return false;
        levelCompleteCounter = 0;
        return true;
    }
}
