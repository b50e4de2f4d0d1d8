using System.Text.RegularExpressions;

namespace Squadfire.Game;

/// <summary>
/// Package identifiers that come from the server end up in addresses that are requested and opened: only the
/// package-name form is taken (letters, digits, underscores, dots; at most 255 characters).
/// </summary>
public static partial class PackageId
{
    public const int MaxLength = 255;

    public static bool IsValid(string? id) => id is { Length: > 0 and <= MaxLength } && Form().IsMatch(id);

    /// <summary>The identifier escaped for a path or query of an address.</summary>
    public static string Escape(string id) => Uri.EscapeDataString(id);

    [GeneratedRegex(@"^[A-Za-z0-9_.]+\z", RegexOptions.CultureInvariant)]
    private static partial Regex Form();
}
