namespace Squadfire.Engine;

/// <summary>
/// One graphic to draw: the graphic itself (an <see cref="Image"/> or a <see cref="Text"/>), its rectangle in
/// window pixels, the clip rectangle it must stay inside (null for none), its colour with the state tint
/// applied, and the canvas scale (pixels per reference unit) for font sizes and effect distances.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, Rect Rect, Rect? Clip, Color Color, float Scale);
