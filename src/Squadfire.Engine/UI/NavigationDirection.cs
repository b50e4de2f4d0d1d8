namespace Squadfire.Engine;

/// <summary>A keyboard or game-pad move of the UI focus.</summary>
public enum NavigationDirection { None, Up, Down, Left, Right }
