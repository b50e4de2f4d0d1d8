namespace Squadfire.Kit;

/// <summary>What a mini-map marker stands for.</summary>
public enum MarkerKind { Player, Ally, Enemy, Item }
