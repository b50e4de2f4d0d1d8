/*
 * Reads the fields of one JSON object and either returns a checked value or throws a
 * GameDataException naming the file and the full path of the field. The typed readers go through
 * Get, which settles presence and JSON kind, and then apply their own range, length or name
 * checks. Objects hands back child nodes whose paths extend this one, so nested data is read by
 * the same calls one level down. Unknown fields are caught only when the caller runs OnlyFields
 * with the names it accepts.
 */
using System.Globalization;
using System.Text.Json;

namespace Squadfire.Content.Data;

/// <summary>
/// One JSON object of a data file with the path that leads to it, so every error names its field.
/// Reads are strict: wrong kinds, values out of range and fields we do not know are all errors.
/// </summary>
internal readonly struct DataNode
{
    /// <summary>
    /// Borrowed from a JsonDocument: reads fail once that document is disposed, so finish them
    /// first.
    /// </summary>
    private readonly JsonElement _element;

    public DataNode(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
    }

    public string File { get; }
    public string Path { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write throw and the compiler
    /// sees the flow end there. The field must already be a full path.
    /// </summary>
    public GameDataException Fail(string field, string problem) => new(File, field, problem);

    /// <summary>
    /// With an empty path, "waves" stays "waves"; under "waves[2]", "count" becomes
    /// "waves[2].count".
    /// </summary>
    private string FieldPath(string name) => Path.Length == 0 ? name : Path + "." + name;

    /// <summary>Fails on any property outside <paramref name="known"/> (a typo would otherwise be ignored silently).</summary>
    public void OnlyFields(params string[] known)
    {
        // Names are compared exactly, case included, and the first stranger ends the check.
        foreach (var p in _element.EnumerateObject())
            if (System.Array.IndexOf(known, p.Name) < 0) throw Fail(FieldPath(p.Name), "unknown field");
    }

    private JsonElement Get(string name, JsonValueKind kind, string expected)
    {
        if (!_element.TryGetProperty(name, out var v)) throw Fail(FieldPath(name), "missing");
        // JSON has separate kinds for true and false, so asking for True here accepts either one.
        var ok = kind == JsonValueKind.True ? v.ValueKind is JsonValueKind.True or JsonValueKind.False : v.ValueKind == kind;
        if (!ok) throw Fail(FieldPath(name), $"expected {expected}, found {Describe(v)}");
        return v;
    }

    public int Int(string name, int min, int max)
    {
        var v = Get(name, JsonValueKind.Number, "an integer");
        // A fraction such as 1.5 or a number beyond 32 bits fails here, before the range test.
        if (!v.TryGetInt32(out var i)) throw Fail(FieldPath(name), $"expected an integer, found {v.GetRawText()}");
        if (i < min || i > max) throw Fail(FieldPath(name), $"{i} is outside {min} to {max}");
        return i;
    }

    public float Float(string name, float min, float max)
    {
        var v = Get(name, JsonValueKind.Number, "a number");
        var d = v.GetDouble();
        if (!double.IsFinite(d) || d < min || d > max)
            throw Fail(FieldPath(name), $"{v.GetRawText()} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        // The bounds are floats themselves, so rounding a double that lies between them cannot
        // carry it outside.
        return (float)d;
    }

    public bool Bool(string name) => Get(name, JsonValueKind.True, "true or false").GetBoolean();

    public string Text(string name, int maxLength)
    {
        var s = Get(name, JsonValueKind.String, "a text").GetString()!;
        // Trimming serves only this test; the text is returned with its outer spaces, and they
        // count toward the length.
        if (s.Trim().Length == 0) throw Fail(FieldPath(name), "is empty");
        if (s.Length > maxLength) throw Fail(FieldPath(name), $"is longer than {maxLength} characters");
        return s;
    }

    public TEnum Enum<TEnum>(string name) where TEnum : struct, System.Enum
    {
        var s = Text(name, 64);
        // Names only: a number would pass Enum.TryParse and hide a slip.
        if (!System.Enum.GetNames<TEnum>().Contains(s, StringComparer.Ordinal))
            throw Fail(FieldPath(name), $"'{s}' is not one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        return System.Enum.Parse<TEnum>(s);
    }

    /// <summary>The objects of an array field, with a count from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public List<DataNode> Objects(string name, int min, int max)
    {
        // A minimum of 0 allows an empty list, but the field itself must still be present.
        var arr = Array(name, min, max);
        var list = new List<DataNode>(arr.Count);
        for (var i = 0; i < arr.Count; i++)
        {
            var path = $"{FieldPath(name)}[{i}]";
            if (arr[i].ValueKind != JsonValueKind.Object) throw Fail(path, $"expected an object, found {Describe(arr[i])}");
            list.Add(new DataNode(File, path, arr[i]));
        }
        return list;
    }

    /// <summary>An array of integers, each from <paramref name="valueMin"/> to <paramref name="valueMax"/>.</summary>
    public List<int> Ints(string name, int min, int max, int valueMin, int valueMax)
    {
        var arr = Array(name, min, max);
        var list = new List<int>(arr.Count);
        for (var i = 0; i < arr.Count; i++)
        {
            var path = $"{FieldPath(name)}[{i}]";
            // The kind is tested first because TryGetInt32 throws on anything that is not a
            // number.
            if (arr[i].ValueKind != JsonValueKind.Number || !arr[i].TryGetInt32(out var v)) throw Fail(path, $"expected an integer, found {Describe(arr[i])}");
            if (v < valueMin || v > valueMax) throw Fail(path, $"{v} is outside {valueMin} to {valueMax}");
            list.Add(v);
        }
        return list;
    }

    private List<JsonElement> Array(string name, int min, int max)
    {
        var v = Get(name, JsonValueKind.Array, "a list");
        var items = v.EnumerateArray().ToList();
        if (items.Count < min || items.Count > max)
        {
            var want = min == max ? $"{min}" : $"{min} to {max}";
            throw Fail(FieldPath(name), $"has {items.Count} entries, expected {want}");
        }
        return items;
    }

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => v.ValueKind.ToString(),
    };
}
