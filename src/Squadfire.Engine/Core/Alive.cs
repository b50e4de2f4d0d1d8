namespace Squadfire.Engine;

/// <summary>
/// The one "instance if it is alive" test: a destroyed component (or one whose object is gone) reads
/// as missing, so single-instance fields never hand out a dead component.
/// </summary>
public static class Alive
{
    /// <summary><paramref name="component"/> when it exists and is alive, else null.</summary>
    public static T? Of<T>(T? component) where T : Component
        => component is { IsAlive: true } && component.SceneObject.IsAlive ? component : null;

    /// <summary>True when <paramref name="component"/> exists and is alive.</summary>
    public static bool Is(Component? component) => Of(component) != null;
}
