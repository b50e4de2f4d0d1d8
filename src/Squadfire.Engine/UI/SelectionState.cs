namespace Squadfire.Engine;

/// <summary>The look state of a button, slider or toggle.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
