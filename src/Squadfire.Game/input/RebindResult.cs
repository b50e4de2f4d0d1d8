namespace Squadfire.Game;

/// <summary>What a rebinding did: whether it took, the line the page shows, and the action that swapped with it.</summary>
public readonly record struct RebindResult(bool Done, string Message, BindableAction? SwappedWith = null);
