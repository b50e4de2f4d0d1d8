/*
 * Carries a value in its type's slot; Of blanks the others, so equality spots unchanged sets.
 */
namespace Squadfire.Engine;

/// <summary>One stored preference: its type and value.</summary>
public readonly record struct PrefValue(PrefType Type, long Int, double Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0, null);
    /// <summary>
    /// Widening to double is exact, so GetFloat's cast restores v.
    /// </summary>
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefType.Text, 0, 0, v);
}
