namespace Squadfire.Desktop;

/// <summary>One named button this frame: held in every frame it is down, pressed and released only on the edges.</summary>
public readonly record struct ButtonState(bool Held, bool Pressed, bool Released);
