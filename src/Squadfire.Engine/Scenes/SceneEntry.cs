namespace Squadfire.Engine;

/// <summary>One scene of the build list: its index, its name and the code that builds it.</summary>
public sealed record SceneEntry(int Index, string Name, Action Build);
