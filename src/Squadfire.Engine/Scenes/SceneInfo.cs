namespace Squadfire.Engine;

/// <summary>The scene that is running.</summary>
public sealed record SceneInfo(string Name, int BuildIndex)
{
    public static SceneInfo None { get; } = new("", -1);
}
