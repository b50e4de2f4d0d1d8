using System.Text.Json;

namespace Squadfire.Game;

/// <summary>
/// The kit's reading rules for configuration documents, which come from outside: a missing key or a value of
/// the wrong type reads as absent text, false, an empty array or an object without members, so applying a
/// document never fails. A key written twice reads as its last value.
/// </summary>
public static class UlvoJson
{
    private static readonly JsonDocumentOptions Limits = new() { MaxDepth = 64 };

    /// <summary>The parsed document, or null when the text is blank, not JSON, or holds a broken text escape.</summary>
    public static JsonDocument? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Limits);
        }
        catch (JsonException)
        {
            return null;
        }
        if (AllTextsReadable(doc.RootElement)) return doc;
        doc.Dispose();
        return null;
    }

    /// <summary>The member of that name (the last when repeated), or null when missing or not on an object.</summary>
    public static JsonElement? Member(JsonElement obj, string key)
    {
        if (obj.ValueKind != JsonValueKind.Object) return null;
        JsonElement? found = null;
        foreach (var p in obj.EnumerateObject())
            if (p.NameEquals(key)) found = p.Value;
        return found;
    }

    /// <summary>True when the key is there at all.</summary>
    public static bool Has(JsonElement obj, string key) => Member(obj, key) != null;

    /// <summary>A text member as it stands; numbers and booleans as written; null when missing or not a scalar.</summary>
    public static string? Text(JsonElement obj, string key) => Member(obj, key) is { } v ? TextOf(v) : null;

    /// <summary>
    /// A boolean member: true for JSON true or a text reading "true" in any case; false for false, "false", "", null
    /// and a missing key; true for any other non-empty value.
    /// </summary>
    public static bool Bool(JsonElement obj, string key)
    {
        if (Member(obj, key) is not { } v) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False or JsonValueKind.Null => false,
            JsonValueKind.String => v.GetString() is { Length: > 0 } s && !s.Equals("false", StringComparison.OrdinalIgnoreCase),
            JsonValueKind.Array => v.GetArrayLength() > 0,
            JsonValueKind.Object => v.EnumerateObject().Any(),
            _ => true,
        };
    }

    /// <summary>An object member; an empty object stands in when it is missing or of another type.</summary>
    public static JsonElement Object(JsonElement obj, string key)
        => Member(obj, key) is { ValueKind: JsonValueKind.Object } v ? v : Empty;

    /// <summary>The elements of an array member as texts (null for an element that is not a scalar); empty when missing.</summary>
    public static List<string?> Texts(JsonElement obj, string key)
    {
        var list = new List<string?>();
        if (Member(obj, key) is { ValueKind: JsonValueKind.Array } v)
            foreach (var e in v.EnumerateArray()) list.Add(TextOf(e));
        return list;
    }

    private static readonly JsonElement Empty = JsonDocument.Parse("{}").RootElement.Clone();

    private static string? TextOf(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        _ => null,
    };

    // A lone surrogate escape parses but throws when read; such a document counts as broken, before anything is applied.
    private static bool AllTextsReadable(JsonElement root)
    {
        var stack = new Stack<JsonElement>();
        stack.Push(root);
        try
        {
            while (stack.Count > 0)
            {
                var e = stack.Pop();
                switch (e.ValueKind)
                {
                    case JsonValueKind.String:
                        _ = e.GetString();
                        break;
                    case JsonValueKind.Array:
                        foreach (var x in e.EnumerateArray()) stack.Push(x);
                        break;
                    case JsonValueKind.Object:
                        foreach (var p in e.EnumerateObject())
                        {
                            _ = p.Name;
                            stack.Push(p.Value);
                        }
                        break;
                }
            }
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
