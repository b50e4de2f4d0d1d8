namespace Squadfire.Engine;

/// <summary>
/// A screen's answer to Cancel (Escape): when Cancel is pressed, the front-most shown back action
/// (by canvas order, then drawing order) calls its listeners, and no other does.
/// </summary>
public sealed class BackAction : Component
{
    public UiEvent OnBack { get; } = new();
}
