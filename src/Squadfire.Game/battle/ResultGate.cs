namespace Squadfire.Game;

/// <summary>
/// Lets a battle end once. The first completion or failure wins; later deaths, repeated flag captures
/// or a second failure path change neither rewards nor progress.
/// </summary>
public sealed class ResultGate
{
    public bool Completed { get; private set; }
    public bool Failed { get; private set; }
    public bool Decided => Completed || Failed;

    /// <summary>Reason of the failure, empty until one.</summary>
    public string FailDueTo { get; private set; } = "";

    /// <summary>True only for the first result of the battle, which then counts as completed.</summary>
    public bool TryComplete()
    {
        if (Decided) return false;
        Completed = true;
        return true;
    }

    /// <summary>True only for the first result of the battle, which then counts as failed for <paramref name="failType"/>.</summary>
    public bool TryFail(string failType)
    {
        if (Decided) return false;
        Failed = true;
        FailDueTo = failType;
        return true;
    }
}
