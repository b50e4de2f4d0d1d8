namespace Squadfire.Engine;

/// <summary>
/// Runs a game callback so that a failing one is logged and the frame plays on, unless the runtime
/// asks for failures to surface (tests).
/// </summary>
internal static class Callbacks
{
    /// <summary>Calls <paramref name="call"/>, logging a failure as "<paramref name="what"/> of the component failed".</summary>
    public static void Run(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (!c.SceneObject.Runtime.RethrowCallbackExceptions)
        {
            Failed(c, what, e);
        }
    }

    /// <summary>Logs a callback failure in the one format every caller uses.</summary>
    public static void Failed(Component c, string what, Exception e)
        => Log.Error($"{what} of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
}
