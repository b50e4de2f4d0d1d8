using System.Globalization;
using System.Text;

namespace Squadfire.Engine;

/// <summary>
/// Host names as they may reach a launcher: in their ASCII (punycode) form, so a lookalike Unicode
/// character cannot pass for a Latin one, and refused when one label mixes writing systems
/// (a Cyrillic "а" inside "pаypal"), except the mixes a language writes with (Japanese, Korean, Chinese
/// with Latin).
/// </summary>
internal static class HostNames
{
    private enum Script { Common, Latin, Greek, Cyrillic, Armenian, Hebrew, Arabic, Devanagari, Bengali, Thai, Georgian, Han, Hiragana, Katakana, Hangul, Other }

    private static readonly IdnMapping Idn = new() { UseStd3AsciiRules = true };

    private static readonly Script[][] AllowedMixes =
    {
        new[] { Script.Latin, Script.Han, Script.Hiragana, Script.Katakana },
        new[] { Script.Latin, Script.Han, Script.Hangul },
    };

    /// <summary>The ASCII form of <paramref name="host"/>, or false with the reason it is refused.</summary>
    public static bool TryAscii(string host, out string ascii, out string refusal)
    {
        ascii = "";
        refusal = "";
        string unicode;
        try
        {
            ascii = Idn.GetAscii(host.TrimEnd('.'));
            unicode = Idn.GetUnicode(ascii);
        }
        catch (ArgumentException)
        {
            refusal = $"'{host}' is not a valid host name";
            return false;
        }
        foreach (var label in unicode.Split('.'))
        {
            if (MixesScripts(label))
            {
                refusal = $"the host '{unicode}' ({ascii}) mixes writing systems in '{label}'";
                return false;
            }
        }
        return true;
    }

    private static bool MixesScripts(string label)
    {
        var seen = new HashSet<Script>();
        var others = new HashSet<int>();
        foreach (var rune in label.EnumerateRunes())
        {
            var s = ScriptOf(rune);
            if (s == Script.Common) continue;
            seen.Add(s);
            // Unlisted scripts are told apart by their block of 128 code points.
            if (s == Script.Other) others.Add(rune.Value >> 7);
        }
        if (others.Count > 1 || (others.Count == 1 && seen.Count > 1)) return true;
        return seen.Count > 1 && !AllowedMixes.Any(mix => seen.All(mix.Contains));
    }

    private static Script ScriptOf(Rune r)
    {
        var c = r.Value;
        var category = Rune.GetUnicodeCategory(r);
        if (category is UnicodeCategory.DecimalDigitNumber && c < 0x80) return Script.Common;
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark) return Script.Common;
        if (c < 0x80) return char.IsAsciiLetter((char)c) ? Script.Latin : Script.Common;
        return c switch
        {
            >= 0x00C0 and <= 0x024F or >= 0x1E00 and <= 0x1EFF or >= 0x2C60 and <= 0x2C7F or >= 0xA720 and <= 0xA7FF => Script.Latin,
            >= 0x0370 and <= 0x03FF or >= 0x1F00 and <= 0x1FFF => Script.Greek,
            >= 0x0400 and <= 0x052F or >= 0x1C80 and <= 0x1C8F or >= 0x2DE0 and <= 0x2DFF or >= 0xA640 and <= 0xA69F => Script.Cyrillic,
            >= 0x0530 and <= 0x058F => Script.Armenian,
            >= 0x0590 and <= 0x05FF => Script.Hebrew,
            >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF => Script.Arabic,
            >= 0x0900 and <= 0x097F => Script.Devanagari,
            >= 0x0980 and <= 0x09FF => Script.Bengali,
            >= 0x0E00 and <= 0x0E7F => Script.Thai,
            >= 0x10A0 and <= 0x10FF => Script.Georgian,
            >= 0x3040 and <= 0x309F => Script.Hiragana,
            >= 0x30A0 and <= 0x30FF or >= 0x31F0 and <= 0x31FF => Script.Katakana,
            >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => Script.Hangul,
            >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x3FFFF => Script.Han,
            // The iteration and closing marks are written with Han.
            0x3005 or 0x3006 or 0x3007 => Script.Han,
            _ => Script.Other,
        };
    }
}
