/*
 * Puts together show models of weapons from coloured boxes. Build makes a root object, asks
 * ShapeOf for the kind of gun and AccentOf for a colour, then calls Part once for each box.
 * Positions are relative to the root, with the barrel towards +Z and the stock or grip towards -Z.
 * The class keeps no state besides its fixed colours, so the same figures and name give the same
 * looks each time.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Show models of the weapons, of boxes, shaped by what the weapon is (pistol, sub-machine gun, rifle, sniper rifle,
/// heavy gun, shotgun, launcher) as its figures tell, so the weapon screen shows seventeen different guns.
/// The model points along +Z with its middle at the origin.
/// </summary>
public static class WeaponModelBuilder
{
    private static readonly Color Steel = new(58, 62, 70), Dark = new(34, 36, 40), Wood = new(120, 78, 44), Olive = new(82, 96, 60), Glass = new(90, 150, 200);

    /// <summary>
    /// ShapeOf takes the first rule that fits, so its order matters. One pellet, fire rate 0.6 and
    /// range 50 make a shotgun even with a clip of 100. With no earlier match, fire rate 0.1 gives
    /// an SMG at range 70 and a rifle at range 71.
    /// </summary>
    public enum Shape { Pistol, Smg, Rifle, Sniper, Heavy, Shotgun, Launcher }

    /// <summary>The shape a weapon's figures make it.</summary>
    public static Shape ShapeOf(Weapons w) => w switch
    {
        { blastRadius: > 0 } => Shape.Launcher,
        { pellets: > 1 } or { fireRate: >= 0.5f, range: <= 60 } => Shape.Shotgun,
        { scopeValue: >= 60 } => Shape.Sniper,
        { clipSize: >= 80 } => Shape.Heavy,
        { fireRate: >= 0.2f } => Shape.Pistol,
        { range: <= 70 } => Shape.Smg,
        _ => Shape.Rifle,
    };

    public static SceneObject Build(string name, SceneObject parent, Weapons w, int layer)
    {
        // The layer is set here first because Part copies it from the root to each box.
        var root = new SceneObject(name) { Layer = layer };
        root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var accent = AccentOf(w.weaponName);
        switch (ShapeOf(w))
        {
            case Shape.Pistol:
                Part(root, new(0, 0.05f, 0.02f), new(0.07f, 0.09f, 0.34f), Steel);
                Part(root, new(0, -0.09f, -0.08f), new(0.06f, 0.2f, 0.08f), Dark, tiltX: -12f);
                Part(root, new(0, 0.06f, 0.22f), new(0.03f, 0.03f, 0.08f), Dark);
                // A thin stripe resting on the slide, whose top is at 0.05 + 0.045 = 0.095. It is
                // 0.002 wider than the slide, so their sides don't coincide.
                Part(root, new(0, 0.105f, 0.02f), new(0.072f, 0.02f, 0.3f), accent);
                break;
            case Shape.Smg:
                Part(root, new(0, 0, 0), new(0.08f, 0.12f, 0.46f), Steel);
                // Reaches from z 0.22 to 0.42 while the body ends at 0.23; the small overlap
                // leaves no gap between them.
                Part(root, new(0, 0.02f, 0.32f), new(0.035f, 0.035f, 0.2f), Dark);
                Part(root, new(0, -0.16f, 0.08f), new(0.05f, 0.22f, 0.07f), Dark);
                Part(root, new(0, -0.1f, -0.1f), new(0.055f, 0.14f, 0.07f), Dark, tiltX: -10f);
                Part(root, new(0, 0.0f, -0.32f), new(0.03f, 0.06f, 0.2f), accent);
                break;
            case Shape.Rifle:
                Part(root, new(0, 0, 0.05f), new(0.08f, 0.12f, 0.56f), Steel);
                Part(root, new(0, 0.02f, 0.5f), new(0.035f, 0.035f, 0.36f), Dark);
                Part(root, new(0, -0.15f, 0.12f), new(0.055f, 0.2f, 0.09f), Dark, tiltX: 12f);
                Part(root, new(0, -0.1f, -0.1f), new(0.055f, 0.14f, 0.07f), Dark, tiltX: -10f);
                Part(root, new(0, -0.02f, -0.4f), new(0.07f, 0.12f, 0.3f), accent);
                // A rifle's scope value is below 60 here, since ShapeOf has already made snipers
                // of the rest. The sight therefore appears from 40 up to just under 60.
                if (w.scopeValue >= 40) Part(root, new(0, 0.11f, 0.06f), new(0.05f, 0.05f, 0.22f), Dark);
                break;
            case Shape.Sniper:
                Part(root, new(0, 0, 0), new(0.08f, 0.11f, 0.6f), Olive);
                Part(root, new(0, 0.02f, 0.62f), new(0.035f, 0.035f, 0.7f), Dark);
                Part(root, new(0, 0.13f, 0.02f), new(0.07f, 0.07f, 0.38f), Dark);
                // The scope tube ends at z 0.02 + 0.19 = 0.21, and this slice runs from there to
                // 0.23, so the glass closes its front.
                Part(root, new(0, 0.13f, 0.22f), new(0.074f, 0.074f, 0.02f), Glass);
                Part(root, new(0, -0.03f, -0.45f), new(0.07f, 0.14f, 0.32f), accent);
                Part(root, new(0, -0.13f, 0.1f), new(0.05f, 0.12f, 0.07f), Dark);
                break;
            case Shape.Heavy:
                Part(root, new(0, 0, 0), new(0.16f, 0.18f, 0.6f), Steel);
                // Heavy guns have a clip of at least 80 unless the data says otherwise earlier in
                // ShapeOf; from 150 on they get six barrels, below that one.
                var barrels = w.clipSize >= 150 ? 6 : 1;
                for (var i = 0; i < barrels; i++)
                {
                    // Spaces the barrels evenly round a circle of radius 0.05: with six, one every
                    // 60 degrees, the first at x 0.05, y 0. Neighbours stay apart because the
                    // barrels are 0.035 thick.
                    var a = i * MathF.Tau / barrels;
                    var off = barrels > 1 ? new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.05f : Vector3.Zero;
                    Part(root, new Vector3(0, 0.02f, 0.58f) + off, new(0.035f, 0.035f, 0.6f), Dark);
                }
                Part(root, new(0, -0.18f, 0.05f), new(0.14f, 0.16f, 0.2f), accent);
                Part(root, new(0, 0.14f, -0.05f), new(0.03f, 0.1f, 0.3f), Dark);
                break;
            case Shape.Shotgun:
                Part(root, new(0, 0, -0.05f), new(0.08f, 0.11f, 0.4f), Steel);
                Part(root, new(0, 0.03f, 0.42f), new(0.045f, 0.045f, 0.56f), Dark);
                Part(root, new(0, -0.04f, 0.34f), new(0.06f, 0.06f, 0.2f), Wood);
                Part(root, new(0, -0.05f, -0.4f), new(0.07f, 0.13f, 0.34f), Wood, tiltX: 6f);
                Part(root, new(0, 0.065f, 0.0f), new(0.082f, 0.015f, 0.3f), accent);
                break;
            // Takes the launcher, the one shape without a case above. A shape added to the enum
            // would also end up here until it gets its own case.
            default:
                Part(root, new(0, 0.02f, 0.1f), new(0.17f, 0.17f, 1.1f), Olive);
                Part(root, new(0, 0.02f, 0.68f), new(0.2f, 0.2f, 0.08f), Dark);
                Part(root, new(0, -0.14f, 0.0f), new(0.05f, 0.16f, 0.07f), Dark);
                Part(root, new(0.12f, 0.08f, 0.12f), new(0.06f, 0.08f, 0.16f), accent);
                break;
        }
        return root;
    }

    // A colour of its own for each weapon, from its name, so two guns of one shape still differ.
    private static Color AccentOf(string name)
    {
        // Unlike string.GetHashCode, which can differ from run to run, this sum gives a name the
        // same colour each time. Large values wrap round in the unsigned number.
        var h = 0u;
        foreach (var c in name) h = h * 31 + c;
        Color[] accents = { new(170, 120, 60), new(70, 110, 150), new(140, 60, 50), new(90, 130, 80), new(150, 140, 120), new(110, 90, 140), UiPalette.AccentDark };
        // The remainder picks the colour: "A" is 65, and 65 % 7 = 2 gives the third one. Names
        // with equal remainders share a colour.
        return accents[h % (uint)accents.Length];
    }

    /// <summary>
    /// Adds one box as a child of the root. The size is applied as local scale, so it stretches
    /// this box alone, and the tilt turns it about its own centre.
    /// </summary>
    private static void Part(SceneObject root, Vector3 at, Vector3 size, Color color, float tiltX = 0f)
    {
        var o = new SceneObject("Part") { Layer = root.Layer };
        o.Transform.SetParent(root.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        if (tiltX != 0) o.Transform.LocalRotation = Angles.FromEuler(tiltX, 0, 0);
        o.AddComponent<MeshRenderer>(r => r.Material = new Material(color));
    }
}
