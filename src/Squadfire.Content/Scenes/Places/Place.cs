using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// One authored battle place: its look (sky, fog, sun, ground) and a layout built from primitives, with the
/// anchors the battle needs. The player's side lies to the south (−Z), the enemy's to the north (+Z).
/// </summary>
public abstract class Place
{
    /// <summary>Height of the boundary wall around the play area.</summary>
    public const float BoundaryHeight = 7f;

    /// <summary>Display name of the place.</summary>
    public abstract string Name { get; }

    /// <summary>Name of the place's root object in the scene: the display name without spaces.</summary>
    public string RootName => Name.Replace(" ", "");

    /// <summary>The environment of the level selection this place serves (0 to 5).</summary>
    public abstract int EnvironmentIndex { get; }

    /// <summary>Side of the square play area inside the boundary wall, centred on the origin.</summary>
    public abstract float Size { get; }

    /// <summary>Sky colour, fog and sun.</summary>
    public abstract PlaceSky Sky { get; }

    /// <summary>The ground's surface.</summary>
    protected abstract Material Ground { get; }

    /// <summary>The colour of the ground, what a standing figure is mostly seen against.</summary>
    public Color GroundColor => Ground.Color;

    /// <summary>The boundary wall's surface.</summary>
    protected abstract Material Boundary { get; }

    /// <summary>Half the side of the play area.</summary>
    public float Half => Size * 0.5f;

    /// <summary>The area fighters can reach: inside the boundary wall (and out of the water), from the ground up to above the roofs.</summary>
    public virtual Bounds PlayArea => new(new Vector3(-Half, -0.01f, -Half), new Vector3(Half, BoundaryHeight + 20f, Half));

    /// <summary>Builds the place into the running scene and answers its anchors.</summary>
    public PlaceAnchors Build()
    {
        var b = new PlaceBuilder(RootName, seed: 1000 + EnvironmentIndex);
        var anchors = PlaceAnchors.Of(b.Root, PlaceBuilder.Group);
        var ground = Ground;
        b.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(Size + 4f, 1f, Size + 4f), ground);
        var wall = Boundary;
        var h = Half + 0.5f;
        b.Box("BoundaryN", new Vector3(0, BoundaryHeight * 0.5f, h), new Vector3(Size + 2f, BoundaryHeight, 1f), wall);
        b.Box("BoundaryS", new Vector3(0, BoundaryHeight * 0.5f, -h), new Vector3(Size + 2f, BoundaryHeight, 1f), wall);
        b.Box("BoundaryE", new Vector3(h, BoundaryHeight * 0.5f, 0), new Vector3(1f, BoundaryHeight, Size), wall);
        b.Box("BoundaryW", new Vector3(-h, BoundaryHeight * 0.5f, 0), new Vector3(1f, BoundaryHeight, Size), wall);

        // Anchors first, so scattered props keep clear of where fighters stand.
        PlaceAnchorPoints(new AnchorWriter(b, anchors));
        Layout(b);

        var sun = new SceneObject("Sun");
        sun.Transform.SetParent(b.Root.Transform);
        sun.Transform.Rotation = Angles.FromEuler(Sky.SunPitch, Sky.SunYaw, 0);
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = Sky.Sun; l.Intensity = Sky.SunIntensity; });
        anchors.Pieces = b.PieceCount;
        return anchors;
    }

    /// <summary>Places the anchor points through <paramref name="a"/>.</summary>
    protected abstract void PlaceAnchorPoints(AnchorWriter a);

    /// <summary>Builds everything between the ground and the sky.</summary>
    protected abstract void Layout(PlaceBuilder b);

    /// <summary>A textured material; <paramref name="perUnit"/> is how often the texture repeats per world unit.</summary>
    protected static Material Mat(byte r, byte g, byte b, string? texture = null, float perUnit = 0.5f)
        => new(new Color(r, g, b), texture) { TextureScale = perUnit };
}
