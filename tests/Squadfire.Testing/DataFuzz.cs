/*
 * Damages shipped game data at random and records how the loader copes. Run picks one file for
 * each document, passes it one to three times through Mutate and loads it together with the
 * untouched others. Each result is counted as rejected, accepted or escaped. A single seeded
 * Random is handed through all the steps, so the same seed and shipped files give the same
 * documents, and adding or reordering a draw changes the ones that follow.
 */
using System.Text;
using System.Text.RegularExpressions;
using Squadfire.Content.Data;

namespace Squadfire.Testing;

/// <summary>
/// Feeds the data loader shipped documents with a few hostile edits each (hostile texts, numbers and
/// values in place of real ones, cut, copied or stray characters) and collects every exception other
/// than <see cref="GameDataException"/>: a broken data file must always be reported by file and field.
/// </summary>
public static partial class DataFuzz
{
    /// <summary>An exception that escaped the loader, with the document that caused it.</summary>
    public sealed record Escape(string File, string Document, Exception Error);

    /// <summary>What one run saw.</summary>
    public sealed record Report(int Documents, int Rejected, int Accepted, IReadOnlyList<Escape> Escapes);

    /// <summary>
    /// Each entry is a complete token with its own quotes, since it replaces a whole string in the
    /// text. The doubled backslashes leave escape sequences for the loader to read.
    /// </summary>
    private static readonly string[] HostileTexts =
    {
        "\"\\ud800\"", "\"\\udfff\"", "\"a\\ud83d\"", "\"\\ud800\\ud800\"", "\"\\u0000\"", "\"\"", "\" \"",
        "\"\\\"\"", "\"\u00e9\u0301\"", "\"\U0001F600\"", "\"" + new string('x', 300) + "\"", "\"SMG3\"", "\"English\"",
    };

    /// <summary>
    /// Kept as text, so that values no numeric type could hold can be written too, such as
    /// 2147483648, one above the largest int.
    /// </summary>
    private static readonly string[] HostileNumbers =
    {
        "1e999", "-1e999", "1e-999", "2147483648", "-2147483649", "9223372036854775808", "-0", "0.5", "-1",
        "1e308", "4.9e-324", "99999999999999999999999999", "0", "1", "30", "10000000000",
    };

    private static readonly string[] HostileValues =
    {
        "null", "true", "false", "[]", "{}", "[null]", "{\"\\ud800\":1}", "[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]", "\"x\"", "-5", "[1,2,3]",
    };

    /// <summary>
    /// Here the last character is a real lone surrogate in the text, not an escape sequence
    /// spelling one.
    /// </summary>
    private const string StrayCharacters = "{}[],:\"\\0123456789-+.eE tfn\u00e9\ud800";

    /// <summary>
    /// A backslash takes the next character with it, so an escaped quote does not end the token.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringToken();

    /// <summary>
    /// Digits inside strings match as well: in "SMG3" the 3 can be replaced, which changes a name
    /// and not a number.
    /// </summary>
    [GeneratedRegex("-?\\d+(?:\\.\\d+)?(?:[eE][+-]?\\d+)?")]
    private static partial Regex NumberToken();

    /// <summary>Loads <paramref name="documents"/> mutated documents, drawn from <paramref name="seed"/>.</summary>
    public static Report Run(int documents, int seed)
    {
        var random = new Random(seed);
        // Read once up front; the edits make new strings, so these originals stay whole for later
        // documents.
        var shipped = GameDataLoader.Files.ToDictionary(f => f, f => GameDataLoader.ReadShipped(f)!);
        var escapes = new List<Escape>();
        var rejected = 0;
        for (var i = 0; i < documents; i++)
        {
            var file = GameDataLoader.Files[random.Next(GameDataLoader.Files.Count)];
            var text = shipped[file];
            var edits = 1 + random.Next(3);
            // Each edit works on the result of the one before, so later ones may meet text that is
            // already broken.
            for (var e = 0; e < edits; e++) text = Mutate(text, random);
            try
            {
                // Only the picked file is replaced, so a failure can be put down to the document
                // stored with it.
                GameDataLoader.Load(f => f == file ? text : shipped[f]);
            }
            catch (GameDataException)
            {
                rejected++;
            }
            catch (Exception error)
            {
                escapes.Add(new Escape(file, text, error));
            }
        }
        // Accepted is what remains: of 100 documents with 60 rejected and 1 escaped, 39. It
        // includes edits that did no harm or changed nothing.
        return new Report(documents, rejected, documents - rejected - escapes.Count, escapes);
    }

    /// <summary>One hostile edit of <paramref name="text"/>.</summary>
    public static string Mutate(string text, Random random)
    {
        switch (random.Next(7))
        {
            case 0: return ReplaceToken(text, StringToken(), HostileTexts, random);
            case 1: return ReplaceToken(text, NumberToken(), HostileNumbers, random);
            case 2: return ReplaceToken(text, random.Next(2) == 0 ? StringToken() : NumberToken(), HostileValues, random);
            case 3:
            {
                var at = random.Next(text.Length);
                // Cuts 1 to 12 characters, limited to what is left. On empty text Next(0) gives 0
                // and nothing is cut.
                return text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(12)));
            }
            case 4:
            {
                // The extra 1 allows a position after the last character, so text can also be
                // added at the end.
                var at = random.Next(text.Length + 1);
                return text.Insert(at, StrayCharacters[random.Next(StrayCharacters.Length)].ToString());
            }
            case 5:
            {
                var at = random.Next(text.Length);
                // Copies up to 80 characters without regard to tokens, so the copy may repeat keys
                // or leave brackets unbalanced.
                var span = text.Substring(at, Math.Min(text.Length - at, 1 + random.Next(80)));
                return text.Insert(random.Next(text.Length + 1), span);
            }
            default:
            {
                // A key made hostile: keys are read apart from values.
                var keys = StringToken().Matches(text).Where(m => text.AsSpan(m.Index + m.Length).TrimStart().StartsWith(":")).ToList();
                if (keys.Count == 0) return text;
                var key = keys[random.Next(keys.Count)];
                // The position runs from just after the opening quote to just before the closing
                // one: for "id", four characters long, it is 1, 2 or 3. The escape therefore stays
                // inside the key.
                var hostile = new StringBuilder(key.Value).Insert(1 + random.Next(key.Length - 1), "\\ud800").ToString();
                return text.Remove(key.Index, key.Length).Insert(key.Index, hostile);
            }
        }
    }

    private static string ReplaceToken(string text, Regex token, string[] with, Random random)
    {
        var matches = token.Matches(text);
        // With no token of this kind left, the edit does nothing but the document is still loaded
        // and counted.
        if (matches.Count == 0) return text;
        var m = matches[random.Next(matches.Count)];
        return text.Remove(m.Index, m.Length).Insert(m.Index, with[random.Next(with.Length)]);
    }
}
