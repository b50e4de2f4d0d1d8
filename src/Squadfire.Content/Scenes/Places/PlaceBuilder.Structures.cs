using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

public sealed partial class PlaceBuilder
{
    /// <summary>Width of a door gap and the height under its lintel.</summary>
    public const float DoorWidth = 2.2f, DoorHeight = 2.5f;

    private const float WallThickness = 0.4f, RoofThickness = 0.3f;

    /// <summary>
    /// A building standing on the floor at <paramref name="foot"/> (centre of its footprint) with a flat roof
    /// whose top is at <paramref name="size"/>.Y. Enterable buildings are four walls with door gaps on
    /// <paramref name="doors"/>; closed ones are one solid block. A ramp on <paramref name="rampSide"/> runs
    /// from the ground straight up to the roof edge.
    /// </summary>
    public SceneObject Building(string name, Vector3 foot, Vector3 size, Material wall, Material roof,
        Sides doors = Sides.South, bool enterable = true, Sides rampSide = Sides.None, Material? rampMaterial = null)
    {
        var wallHeight = size.Y - RoofThickness;
        SceneObject first;
        if (!enterable)
        {
            first = Box(name, foot + new Vector3(0, wallHeight * 0.5f, 0), new Vector3(size.X, wallHeight, size.Z), wall);
        }
        else
        {
            var hx = size.X * 0.5f - WallThickness * 0.5f;
            var hz = size.Z * 0.5f - WallThickness * 0.5f;
            first = Side(name + "WallN", foot + new Vector3(0, 0, hz), size.X, alongX: true, wallHeight, wall, doors.HasFlag(Sides.North));
            Side(name + "WallS", foot + new Vector3(0, 0, -hz), size.X, alongX: true, wallHeight, wall, doors.HasFlag(Sides.South));
            Side(name + "WallE", foot + new Vector3(hx, 0, 0), size.Z - 2 * WallThickness, alongX: false, wallHeight, wall, doors.HasFlag(Sides.East));
            Side(name + "WallW", foot + new Vector3(-hx, 0, 0), size.Z - 2 * WallThickness, alongX: false, wallHeight, wall, doors.HasFlag(Sides.West));
        }
        Box(name + "Roof", foot + new Vector3(0, size.Y - RoofThickness * 0.5f, 0), new Vector3(size.X + 0.3f, RoofThickness, size.Z + 0.3f), roof);
        if (rampSide != Sides.None) RoofRamp(name + "Ramp", foot, size, rampSide, rampMaterial ?? roof);
        return first;
    }

    /// <summary>A ramp from the ground to the roof edge of a building, perpendicular to one side.</summary>
    public SceneObject RoofRamp(string name, Vector3 foot, Vector3 size, Sides side, Material material, float width = 2.4f)
    {
        var run = size.Y * 2.4f;
        var (dir, half) = side switch
        {
            Sides.North => (Vector3.UnitZ, size.Z * 0.5f),
            Sides.South => (-Vector3.UnitZ, size.Z * 0.5f),
            Sides.East => (Vector3.UnitX, size.X * 0.5f),
            _ => (-Vector3.UnitX, size.X * 0.5f),
        };
        // Start the slab a little inside the roof so there is no lip at the top.
        var top = foot + dir * (half - 0.3f) + new Vector3(0, size.Y, 0);
        var bottom = foot + dir * (half + run) + new Vector3(0, 0.02f, 0);
        return Ramp(name, bottom, top, width, material);
    }

    private SceneObject Side(string name, Vector3 mid, float length, bool alongX, float height, Material material, bool door)
    {
        Vector3 Size(float len, float h) => alongX ? new Vector3(len, h, WallThickness) : new Vector3(WallThickness, h, len);
        Vector3 Along(float d) => alongX ? new Vector3(d, 0, 0) : new Vector3(0, 0, d);
        if (!door || length < DoorWidth + 1f)
            return Box(name, mid + new Vector3(0, height * 0.5f, 0), Size(length, height), material);
        var piece = (length - DoorWidth) * 0.5f;
        var offset = DoorWidth * 0.5f + piece * 0.5f;
        var first = Box(name + "A", mid + Along(-offset) + new Vector3(0, height * 0.5f, 0), Size(piece, height), material);
        Box(name + "B", mid + Along(offset) + new Vector3(0, height * 0.5f, 0), Size(piece, height), material);
        if (height > DoorHeight + 0.1f)
            Box(name + "Lintel", mid + new Vector3(0, (DoorHeight + height) * 0.5f, 0), Size(DoorWidth, height - DoorHeight), material);
        return first;
    }

    /// <summary>A watch tower: four legs, a platform at <paramref name="height"/> with low rails; nothing to climb.</summary>
    public SceneObject Tower(string name, Vector3 foot, float width, float height, Material legs, Material deck)
    {
        var h = width * 0.5f - 0.2f;
        SceneObject? first = null;
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
        {
            var leg = Box(name + "Leg", foot + new Vector3(x, height * 0.5f, z), new Vector3(0.35f, height, 0.35f), legs);
            first ??= leg;
        }
        Box(name + "Deck", foot + new Vector3(0, height + 0.15f, 0), new Vector3(width + 0.4f, 0.3f, width + 0.4f), deck);
        Box(name + "RailN", foot + new Vector3(0, height + 0.8f, h + 0.2f), new Vector3(width + 0.4f, 1f, 0.15f), legs, solid: false);
        Box(name + "RailS", foot + new Vector3(0, height + 0.8f, -h - 0.2f), new Vector3(width + 0.4f, 1f, 0.15f), legs, solid: false);
        Box(name + "RailE", foot + new Vector3(h + 0.2f, height + 0.8f, 0), new Vector3(0.15f, 1f, width + 0.4f), legs, solid: false);
        Box(name + "RailW", foot + new Vector3(-h - 0.2f, height + 0.8f, 0), new Vector3(0.15f, 1f, width + 0.4f), legs, solid: false);
        Box(name + "Cap", foot + new Vector3(0, height + 2.6f, 0), new Vector3(width + 0.8f, 0.2f, width + 0.8f), deck, solid: false);
        return first!;
    }

    /// <summary>A fence from <paramref name="from"/> to <paramref name="to"/>: posts and one solid panel.</summary>
    public SceneObject Fence(string name, Vector3 from, Vector3 to, float height, Material posts, Material panel, float spacing = 4f)
    {
        var first = Wall(name, from, to, height * 0.85f, 0.08f, panel);
        var length = Vector3.Distance(from, to);
        var n = Math.Max(1, (int)MathF.Round(length / spacing));
        for (var i = 0; i <= n; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)n);
            Box(name + "Post", p + new Vector3(0, height * 0.5f, 0), new Vector3(0.18f, height, 0.18f), posts);
        }
        return first;
    }

    /// <summary>A low wall of sandbags or concrete to crouch behind (1 unit high).</summary>
    public SceneObject LowWall(string name, Vector3 from, Vector3 to, Material material, float height = 1f)
        => Wall(name, from, to, height, 0.7f, material);
}
