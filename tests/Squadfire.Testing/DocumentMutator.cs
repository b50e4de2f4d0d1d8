/*
 * Derives broken variants of one JSON text to feed to readers under test. Each call to Next starts
 * again from the untouched seed text and passes it through one to five steps, each either a tree
 * edit or a raw text edit. A tree edit that cannot parse or walk its input falls back to a text
 * edit, so later steps can work on text an earlier one broke. All choices come from one shared
 * Random, so a document depends on the seed and on how many calls came before it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Squadfire.Testing;

/// <summary>
/// Mutates a JSON document for fuzzing the readers of outside input: half of the mutations keep the text JSON and
/// change its shape (a value of another type, a key gone, a key doubled), the rest damage the text itself.
/// Deterministic for a seed.
/// </summary>
public sealed class DocumentMutator(string seedDocument, int seed)
{
    private static readonly string[] Tokens =
    {
        "{", "}", "[", "]", ",", ":", "\"", "\\", "true", "false", "null", "0", "-1", "1e999", "\"\\ud800\"", "\"\\u0000\"", " ", "\n",
    };

    private readonly Random _random = new(seed);
    private readonly string _seed = seedDocument;

    /// <summary>The next mutated document, from one to five mutations of the seed document.</summary>
    public string Next()
    {
        var text = _seed;
        var count = 1 + _random.Next(5);
        for (var i = 0; i < count; i++) text = _random.Next(2) == 0 ? Reshape(text) : Damage(text);
        return text;
    }

    private string Damage(string text)
    {
        // Earlier removals can leave nothing, and Next(0) would give index 0, which no character
        // has.
        if (text.Length == 0) return Tokens[_random.Next(Tokens.Length)];
        var at = _random.Next(text.Length);
        var sb = new StringBuilder(text);
        switch (_random.Next(4))
        {
            case 0:
                // Clamped to the tail: with 10 characters, at = 7 and a draw of 8, only 3 are
                // removed.
                sb.Remove(at, Math.Min(1 + _random.Next(8), text.Length - at));
                break;
            case 1:
                sb.Insert(at, Tokens[_random.Next(Tokens.Length)]);
                break;
            case 2:
                var len = Math.Min(1 + _random.Next(40), text.Length - at);
                sb.Insert(_random.Next(text.Length), text.Substring(at, len));
                break;
            default:
                // The upper bound is exclusive, so this writes printable ASCII, 32 to 126.
                sb[at] = (char)_random.Next(32, 127);
                break;
        }
        return sb.ToString();
    }

    // Text that is no longer a clean document (broken, or with a key twice) is damaged further instead.
    private string Reshape(string text)
    {
        try
        {
            return ReshapeTree(text);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException)
        {
            return Damage(text);
        }
    }

    private string ReshapeTree(string text)
    {
        var root = JsonNode.Parse(text);
        // A bare JSON null parses to a null reference, so there is no tree to edit.
        if (root == null) return text;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // The root is collected first, so the list is never empty here.
        var target = nodes[_random.Next(nodes.Count)];
        if (target.Parent is JsonObject parent)
        {
            // Compared by reference, because equal values may sit under several keys.
            var key = parent.First(p => ReferenceEquals(p.Value, target)).Key;
            switch (_random.Next(3))
            {
                case 0:
                    parent.Remove(key);
                    break;
                case 1:
                    parent[key] = Replacement();
                    break;
                default:
                    // With "x" added, the target stays and a sibling such as "Networkx" is set
                    // beside it; without it, the target's own value is overwritten.
                    parent[key + (_random.Next(2) == 0 ? "" : "x")] = Replacement();
                    break;
            }
        }
        else if (target.Parent is JsonArray array)
        {
            var index = array.IndexOf(target);
            // A null replacement is stored as JSON null, so the array keeps its length.
            array[index] = Replacement();
        }
        else return Replacement()?.ToJsonString() ?? "null";
        return root.ToJsonString();
    }

    private JsonNode? Replacement() => _random.Next(7) switch
    {
        0 => null,
        1 => JsonValue.Create(_random.Next(-5, 5)),
        2 => JsonValue.Create(_random.Next(2) == 0),
        3 => JsonValue.Create(new[] { "", "true", "False", "yes", "Admob", "Pavo", "TopCentre", "MediumRectangle", "MainMenuPlay" }[_random.Next(9)]),
        4 => new JsonArray(JsonValue.Create("Admob"), null, JsonValue.Create(3)),
        5 => new JsonObject { ["Network"] = new JsonArray(JsonValue.Create("Pavo")) },
        _ => new JsonObject(),
    };

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        // JSON nulls have no node and are skipped below, so they are not picked as targets
        // themselves.
        into.Add(node);
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, v) in o)
                    if (v != null) Collect(v, into);
                break;
            case JsonArray a:
                foreach (var v in a)
                    if (v != null) Collect(v, into);
                break;
        }
    }
}
