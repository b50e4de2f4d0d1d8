namespace Squadfire.Engine;

/// <summary>Every sprite of the game by name; the content fills it once at start-up, before the runtime runs.</summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Adds a sprite, replacing one of the same name.</summary>
    public static Sprite Register(Sprite sprite)
    {
        lock (Gate) ByName[sprite.Name] = sprite;
        return sprite;
    }

    /// <summary>The sprite of that name, or null.</summary>
    public static Sprite? Find(string name)
    {
        lock (Gate) return ByName.GetValueOrDefault(name);
    }

    /// <summary>The sprite of that name; fails with the name when there is none.</summary>
    public static Sprite Get(string name)
        => Find(name) ?? throw new KeyNotFoundException($"No sprite '{name}' is registered.");

    /// <summary>Every registered sprite, for the host to load their textures.</summary>
    public static IReadOnlyList<Sprite> All
    {
        get { lock (Gate) return ByName.Values.ToList(); }
    }
}
