namespace Squadfire.Game;

/// <summary>
/// One action of the controls table: the touch-layer input name it presses, its caption on the Controls
/// page, and its default key (or mouse button) and pad button; a null pad default means the pad has no button for it.
/// </summary>
public sealed record BindableAction(string Input, string Caption, string DefaultKey, string? DefaultPad);
