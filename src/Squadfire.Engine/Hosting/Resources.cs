using System.Reflection;

namespace Squadfire.Engine;

/// <summary>Shipped resources: embedded in registered assemblies under a logical name.</summary>
public static class Resources
{
    private static readonly List<Assembly> Assemblies = new();
    private static readonly object Gate = new();

    public static void Register(Assembly assembly)
    {
        lock (Gate)
            if (!Assemblies.Contains(assembly)) Assemblies.Add(assembly);
    }

    /// <summary>The text of the resource, or null when none has that name.</summary>
    public static string? LoadText(string name)
    {
        var bytes = LoadBytes(name);
        return bytes == null ? null : new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true).ReadToEnd();
    }

    /// <summary>The bytes of the resource, or null when none has that name.</summary>
    public static byte[]? LoadBytes(string name)
    {
        Assembly[] all;
        lock (Gate) all = Assemblies.ToArray();
        foreach (var a in all)
        {
            var names = a.GetManifestResourceNames();
            var match = names.FirstOrDefault(n => n == name)
                ?? names.FirstOrDefault(n => n.EndsWith("." + name + ".json", StringComparison.Ordinal) || n.EndsWith("." + name + ".txt", StringComparison.Ordinal) || n.EndsWith("." + name, StringComparison.Ordinal));
            if (match == null) continue;
            using var s = a.GetManifestResourceStream(match)!;
            using var ms = new MemoryStream();
            s.CopyTo(ms);
            return ms.ToArray();
        }
        return null;
    }
}
