using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// Builds a battle place out of primitives: every piece is a scene object under the place's geometry
/// root with a static <see cref="MeshRenderer"/> and, when solid, a <see cref="BoxCollider"/>.
/// The builder remembers the footprint of every solid piece so scattered props keep clear of
/// buildings, cover and the anchors that fighters stand on.
/// </summary>
public sealed partial class PlaceBuilder
{
    private readonly List<Bounds> _solids = new();
    private readonly List<(Vector3 Position, float Radius)> _keepClear = new();
    private readonly Dictionary<(Material, int), Material> _scaled = new();
    private readonly Random _random;

    /// <summary>Starts a place: a root object named <paramref name="name"/> with a "Geometry" child.</summary>
    public PlaceBuilder(string name, int seed = 1)
    {
        Root = new SceneObject(name);
        Geometry = new SceneObject("Geometry");
        Geometry.Transform.SetParent(Root.Transform);
        _random = new Random(seed);
    }

    /// <summary>The place's root object.</summary>
    public SceneObject Root { get; }

    /// <summary>Parent of every piece of geometry.</summary>
    public SceneObject Geometry { get; }

    /// <summary>Pieces built so far (ground and boundary included).</summary>
    public int PieceCount { get; private set; }

    /// <summary>World bounds of every solid piece built so far.</summary>
    public IReadOnlyList<Bounds> Solids => _solids;

    /// <summary>A box piece centred on <paramref name="center"/>, turned <paramref name="rotationY"/> degrees about Y.</summary>
    public SceneObject Box(string name, Vector3 center, Vector3 size, Material material, bool solid = true, bool isStatic = true, float rotationY = 0)
        => Piece(name, Mesh.Box, center, size, material, solid, isStatic, Angles.FromEuler(0, rotationY, 0));

    /// <summary>A solid box nobody sees: keeps fighters out of water and off edges without a visible wall.</summary>
    public SceneObject Barrier(string name, Vector3 center, Vector3 size)
    {
        var o = Box(name, center, size, InvisibleMaterial);
        o.GetComponent<MeshRenderer>()!.Visible = false;
        return o;
    }

    private static readonly Material InvisibleMaterial = new(Color.Clear) { Transparent = true, Unlit = true };

    /// <summary>A cylinder piece (trunks, tanks, pipes stood up); its collider is the enclosing box.</summary>
    public SceneObject Cylinder(string name, Vector3 center, float diameter, float height, Material material, bool solid = true)
        => Piece(name, Mesh.Cylinder, center, new Vector3(diameter, height, diameter), material, solid, true, Quaternion.Identity);

    /// <summary>Any mesh with a given world size and rotation; the collider fills the mesh's unit box.</summary>
    public SceneObject Piece(string name, Mesh mesh, Vector3 center, Vector3 size, Material material, bool solid, bool isStatic, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Geometry.Transform);
        o.Transform.LocalPosition = center;
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = size;
        var look = Scaled(material, size);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = look; r.Static = isStatic; });
        if (solid)
        {
            o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            _solids.Add(WorldBox(center, size, rotation));
        }
        PieceCount++;
        return o;
    }

    /// <summary>
    /// A sloped slab from <paramref name="bottom"/> (on the lower floor) to <paramref name="top"/> (on the upper floor),
    /// both at the middle of the walking surface: a box pitched about its own X axis.
    /// </summary>
    public SceneObject Ramp(string name, Vector3 bottom, Vector3 top, float width, Material material, float thickness = 0.3f)
    {
        var d = top - bottom;
        var run = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var length = d.Length();
        var yaw = Angles.ToDegrees(MathF.Atan2(d.X, d.Z));
        // Positive pitch tips the front down, so a rising slab needs a negative one.
        var pitch = -Angles.ToDegrees(MathF.Atan2(d.Y, run));
        var rotation = Angles.FromEuler(pitch, yaw, 0);
        // Sink the slab by half its thickness so its upper face runs through both ends.
        var center = (bottom + top) * 0.5f - Vector3.Transform(Vector3.UnitY, rotation) * (thickness * 0.5f);
        return Piece(name, Mesh.Box, center, new Vector3(width, thickness, length), material, true, true, rotation);
    }

    /// <summary>A wall standing on the floor from <paramref name="from"/> to <paramref name="to"/> (both at its foot).</summary>
    public SceneObject Wall(string name, Vector3 from, Vector3 to, float height, float thickness, Material material, bool solid = true)
    {
        var d = to - from;
        var length = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var yaw = Angles.ToDegrees(MathF.Atan2(d.X, d.Z));
        var center = (from + to) * 0.5f + new Vector3(0, height * 0.5f, 0);
        // Walls along the axes stay unrotated so their colliders are exact boxes.
        if (MathF.Abs(d.Z) < 1e-4f) return Box(name, center, new Vector3(length, height, thickness), material, solid);
        if (MathF.Abs(d.X) < 1e-4f) return Box(name, center, new Vector3(thickness, height, length), material, solid);
        return Box(name, center, new Vector3(thickness, height, length), material, solid, rotationY: yaw);
    }

    /// <summary>A crate standing on <paramref name="ground"/> (its foot centre).</summary>
    public SceneObject Crate(string name, Vector3 ground, float size, Material material, float rotationY = 0)
        => Box(name, ground + new Vector3(0, size * 0.5f, 0), new Vector3(size), material, rotationY: rotationY);

    /// <summary>An empty marker object at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public SceneObject Anchor(string name, Vector3 position, SceneObject parent, float yaw = 0)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        o.Transform.Position = position;
        o.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        return o;
    }

    /// <summary>An empty parent object at the world origin, at the top of the scene.</summary>
    public static SceneObject Group(string name) => new(name);

    /// <summary>Keeps scattered props at least <paramref name="radius"/> away from <paramref name="position"/>.</summary>
    public void KeepClear(Vector3 position, float radius) => _keepClear.Add((position, radius));

    /// <summary>
    /// Places up to <paramref name="count"/> props at random spots of the area whose footprint
    /// (<paramref name="footprint"/> across, centred on the spot) stays clear of solid pieces and kept-clear spots.
    /// </summary>
    public int Scatter(int count, Vector2 areaMin, Vector2 areaMax, float footprint, Action<Vector3> place, float gap = 1.2f)
    {
        var placed = 0;
        for (var tries = 0; placed < count && tries < count * 40; tries++)
        {
            var p = new Vector3(
                areaMin.X + (float)_random.NextDouble() * (areaMax.X - areaMin.X), 0,
                areaMin.Y + (float)_random.NextDouble() * (areaMax.Y - areaMin.Y));
            if (!IsClear(p, footprint * 0.5f + gap)) continue;
            place(p);
            placed++;
        }
        return placed;
    }

    /// <summary>True when a square of half-width <paramref name="halfWidth"/> at floor level around <paramref name="p"/> touches nothing solid or kept clear.</summary>
    public bool IsClear(Vector3 p, float halfWidth)
    {
        var probe = new Bounds(new Vector3(p.X - halfWidth, 0.05f, p.Z - halfWidth), new Vector3(p.X + halfWidth, 2.5f, p.Z + halfWidth));
        foreach (var s in _solids)
            if (s.Intersects(probe)) return false;
        foreach (var (q, r) in _keepClear)
        {
            var dx = MathF.Max(MathF.Abs(q.X - p.X) - halfWidth, 0);
            var dz = MathF.Max(MathF.Abs(q.Z - p.Z) - halfWidth, 0);
            if (dx * dx + dz * dz < r * r) return false;
        }
        return true;
    }

    /// <summary>A uniform draw in [min, max) from the builder's own seeded generator (layout only, never game dice).</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    private Material Scaled(Material material, Vector3 size)
    {
        if (material.Texture == null) return material;
        // Palette scales mean repeats per world unit; the mesh maps one texture per face,
        // so scale by the piece's longest side (in half-unit steps, so equal pieces share a material).
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var steps = Math.Max(1, (int)MathF.Round(longest * material.TextureScale * 2f));
        if (_scaled.TryGetValue((material, steps), out var m)) return m;
        m = material.Clone();
        m.TextureScale = steps / 2f;
        _scaled[(material, steps)] = m;
        return m;
    }

    private static Bounds WorldBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var h = size * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var w = center + Vector3.Transform(corner, rotation);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new Bounds(min, max);
    }
}
