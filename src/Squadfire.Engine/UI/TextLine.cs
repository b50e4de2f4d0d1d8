using System.Numerics;

namespace Squadfire.Engine;

/// <summary>One laid-out line: its text, its top-left corner in window pixels and its width in pixels.</summary>
public readonly record struct TextLine(string Text, Vector2 Position, float Width);
