namespace Squadfire.Engine;

/// <summary>
/// Resets of process-wide statics. A type registers its reset from its static constructor;
/// <see cref="Runtime.Reset"/> runs them all so every test starts from a clean process.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset) { lock (Gate) Resets.Add(reset); }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
