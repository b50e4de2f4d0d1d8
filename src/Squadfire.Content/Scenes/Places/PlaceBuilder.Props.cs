/*
 * Assembles the larger props, from trees and cars to cranes and huts, out of the builder's Box,
 * Cylinder and Piece calls. A prop starts from a foot point at ground level, while its parts are
 * placed by their centres, which is why half heights recur in the offsets. Turned props rotate
 * each local offset by the yaw before adding the foot, so the parts stay together. Each prop
 * method returns the first piece it made, not a parent of the whole prop. Palm, JungleTree and
 * Rubble draw from Range, so adding or reordering draws can alter what is built after them.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

public sealed partial class PlaceBuilder
{
    /// <summary>A palm: a leaning trunk of three boxes and a crown of drooping leaf slabs above head height.</summary>
    public SceneObject Palm(string name, Vector3 foot, float height, Material trunk, Material leaves)
    {
        // The segments shift by 0, half and all of the lean, at most 0.2 per step. That is less
        // than their half widths together, so the trunk stays joined.
        var lean = Range(-0.4f, 0.4f);
        var seg = height / 3f;
        var first = Box(name + "Trunk", foot + new Vector3(0, seg * 0.5f, 0), new Vector3(0.45f, seg, 0.45f), trunk);
        Box(name + "Trunk", foot + new Vector3(lean * 0.5f, seg * 1.5f, 0), new Vector3(0.38f, seg, 0.38f), trunk);
        Box(name + "Trunk", foot + new Vector3(lean, seg * 2.5f, 0), new Vector3(0.32f, seg, 0.32f), trunk);
        var top = foot + new Vector3(lean, height, 0);
        for (var i = 0; i < 4; i++)
        {
            // The quarter turns plus up to 40 degrees of jitter keep neighbouring leaves at least
            // 50 degrees apart.
            var yaw = i * 90f + Range(0, 40);
            var dir = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, yaw, 0));
            // A leaf 2.8 long centred 1.3 from the trunk top has its inner end at about the trunk,
            // so the crown looks attached.
            Piece(name + "Leaf", Mesh.Box, top + dir * 1.3f + new Vector3(0, -0.25f, 0), new Vector3(0.9f, 0.08f, 2.8f),
                leaves, false, true, Angles.FromEuler(18, yaw, 0));
        }
        return first;
    }

    /// <summary>A pine: a trunk and three stacked, shrinking crown boxes that start above head height.</summary>
    public SceneObject Pine(string name, Vector3 foot, float height, Material trunk, Material needles)
    {
        var first = Box(name + "Trunk", foot + new Vector3(0, height * 0.4f, 0), new Vector3(0.4f, height * 0.8f, 0.4f), trunk);
        // The height must be above 2.2, or the layers get no thickness. A pine 8.2 high gets
        // layers of 2, centred at 3.2, 5.2 and 7.2.
        var layer = (height - 2.2f) / 3f;
        for (var i = 0; i < 3; i++)
        {
            var w = 3.2f - i * 0.9f;
            // The extra tenth of height makes neighbouring layers overlap, and the crown is not
            // solid, so only the trunk blocks.
            Box(name + "Crown", foot + new Vector3(0, 2.2f + layer * (i + 0.5f), 0), new Vector3(w, layer * 1.1f, w), needles, solid: false, rotationY: i * 30f);
        }
        return first;
    }

    /// <summary>A broad jungle tree: a thick trunk and two wide, offset crown boxes.</summary>
    public SceneObject JungleTree(string name, Vector3 foot, float height, Material trunk, Material leaves)
    {
        // The trunk ends at 0.9 of the height and the lower crown begins 1.3 below the full
        // height, so they meet for trees up to 13 high.
        var first = Box(name + "Trunk", foot + new Vector3(0, height * 0.45f, 0), new Vector3(0.6f, height * 0.9f, 0.6f), trunk);
        var w = Range(3.5f, 5f);
        Box(name + "Crown", foot + new Vector3(0, height - 0.6f, 0), new Vector3(w, 1.4f, w), leaves, solid: false, rotationY: Range(0, 90));
        Box(name + "Crown", foot + new Vector3(Range(-0.8f, 0.8f), height + 0.5f, Range(-0.8f, 0.8f)), new Vector3(w * 0.65f, 1.1f, w * 0.65f), leaves, solid: false, rotationY: Range(0, 90));
        return first;
    }

    /// <summary>A car of boxes: body, cabin and four wheels; the body is solid cover.</summary>
    public SceneObject Car(string name, Vector3 foot, float yaw, Material paint, Material glass, Material tyre)
    {
        var rot = Angles.FromEuler(0, yaw, 0);
        // Turns an offset in the car's own axes into a world position, so all parts follow the
        // yaw.
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rot);
        var first = Piece(name + "Body", Mesh.Box, At(0, 0.75f, 0), new Vector3(1.9f, 0.8f, 4.2f), paint, true, true, rot);
        Piece(name + "Cabin", Mesh.Box, At(0, 1.45f, -0.2f), new Vector3(1.7f, 0.6f, 2.2f), glass, true, true, rot);
        // A cylinder stands along Y, so the extra 90 degrees lays the wheel on its side. Its
        // centre is at 0.35, half its diameter, which puts it on the ground.
        var wheelRot = Angles.FromEuler(0, yaw, 90);
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
            Piece(name + "Wheel", Mesh.Cylinder, At(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f), tyre, false, true, wheelRot);
        return first;
    }

    /// <summary>A shipping container (2.4 × 2.6 × 6) standing on <paramref name="foot"/>, turned by <paramref name="yaw"/>.</summary>
    public SceneObject Container(string name, Vector3 foot, float yaw, Material shell, Material trim)
    {
        var rot = Angles.FromEuler(0, yaw, 0);
        var first = Piece(name, Mesh.Box, foot + new Vector3(0, 1.3f, 0), new Vector3(2.4f, 2.6f, 6f), shell, true, true, rot);
        // The door panel spans 2.99 to 3.05 from the centre, so it sinks slightly into the end
        // wall and stands out by 0.05 instead of sharing its plane.
        Piece(name + "Doors", Mesh.Box, foot + new Vector3(0, 1.3f, 0) + Vector3.Transform(new Vector3(0, 0, 3.02f), rot),
            new Vector3(2.2f, 2.4f, 0.06f), trim, false, true, rot);
        return first;
    }

    /// <summary>A round tank with a lid and a walkway ring; the collider is its enclosing box.</summary>
    public SceneObject Tank(string name, Vector3 foot, float diameter, float height, Material shell, Material trim)
    {
        var first = Cylinder(name, foot + new Vector3(0, height * 0.5f, 0), diameter, height, shell);
        Cylinder(name + "Lid", foot + new Vector3(0, height + 0.15f, 0), diameter * 0.8f, 0.3f, trim, solid: false);
        // The band is 0.1 wider than the shell, so it shows 0.05 all round.
        Cylinder(name + "Band", foot + new Vector3(0, height * 0.6f, 0), diameter + 0.1f, 0.25f, trim, solid: false);
        return first;
    }

    /// <summary>A straight pipe along X or Z at <paramref name="y"/>, on supports every few units.</summary>
    public SceneObject Pipe(string name, Vector3 from, Vector3 to, float y, float diameter, Material pipe, Material supports)
    {
        var along = to - from;
        var length = along.Length();
        // Only the two axis directions are handled: the longer component picks the rotation, while
        // the length is the true distance. A diagonal run would therefore not meet its ends.
        var alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        var rot = alongX ? Angles.FromEuler(0, 0, 90) : Angles.FromEuler(90, 0, 0);
        var mid = (from + to) * 0.5f + new Vector3(0, y, 0);
        // Pipes over head height block nothing on foot but still stop bullets.
        var first = Piece(name, Mesh.Cylinder, mid, new Vector3(diameter, length, diameter), pipe, y - diameter * 0.5f < 2.2f, true, rot);
        // A run of 44 gives 7 spans and 8 supports, about 6.3 apart. The minimum of 1 keeps short
        // runs from dividing by zero below and gives them a support at each end.
        var n = Math.Max(1, (int)(length / 6f));
        for (var i = 0; i <= n; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)n);
            var h = y - diameter * 0.5f;
            // Supports reach from the ground line to the underside of the pipe, so y has to be
            // more than the pipe's radius.
            Box(name + "Support", p + new Vector3(0, h * 0.5f, 0), new Vector3(0.3f, h, 0.3f), supports);
        }
        return first;
    }

    /// <summary>A gantry crane: two pairs of legs, a top beam and a boom reaching out over <paramref name="yaw"/>.</summary>
    public SceneObject Crane(string name, Vector3 foot, float yaw, float height, Material steel, Material cab)
    {
        var rot = Angles.FromEuler(0, yaw, 0);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), rot);
        SceneObject? first = null;
        foreach (var (x, z) in new[] { (-3f, -2f), (3f, -2f), (-3f, 2f), (3f, 2f) })
        {
            var leg = Piece(name + "Leg", Mesh.Box, At(x, height * 0.5f, z), new Vector3(0.6f, height, 0.6f), steel, true, true, rot);
            first ??= leg;
        }
        Piece(name + "Beam", Mesh.Box, At(0, height + 0.5f, 0), new Vector3(7f, 1f, 5f), steel, true, true, rot);
        // The boom's underside is at height + 1, the top of the beam, and it reaches from 3 behind
        // the centre to 15 in front.
        Piece(name + "Boom", Mesh.Box, At(0, height + 1.4f, 6f), new Vector3(1.4f, 0.8f, 18f), steel, false, true, rot);
        Piece(name + "Cab", Mesh.Box, At(0, height - 0.6f, 2.8f), new Vector3(2f, 1.6f, 1.8f), cab, false, true, rot);
        // For a crane 12 high the hook line runs from 5 up to 13, where it meets the boom.
        Piece(name + "Hook", Mesh.Box, At(0, height - 3f, 12f), new Vector3(0.1f, 8f, 0.1f), steel, false, true, rot);
        return first!;
    }

    /// <summary>A heap of low, tilted bricks and slabs: knee-high cover.</summary>
    public SceneObject Rubble(string name, Vector3 foot, float radius, Material material)
    {
        SceneObject? first = null;
        // The cast drops the fraction, so a draw of 1.9 gives 4 pieces. There are at least 3,
        // which is why the result cannot be null.
        var n = 3 + (int)Range(0, 3);
        for (var i = 0; i < n; i++)
        {
            var a = Range(0, MathF.Tau);
            var r = Range(0, radius * 0.6f);
            var s = new Vector3(Range(0.5f, 1.3f), Range(0.25f, 0.7f), Range(0.5f, 1.3f));
            // Centres stay within 0.6 of the radius to leave room for the bricks themselves.
            // Lifting by 0.45 of the height instead of half sinks each one a little, so a tilted
            // brick still meets the ground.
            var p = foot + new Vector3(MathF.Cos(a) * r, s.Y * 0.45f, MathF.Sin(a) * r);
            var piece = Piece(name, Mesh.Box, p, s, material, true, true, Angles.FromEuler(Range(-12, 12), Range(0, 90), Range(-12, 12)));
            first ??= piece;
        }
        return first!;
    }

    /// <summary>A hut on stilts: a platform at <paramref name="deckHeight"/>, walls with a door and a ramp up to it, and a roof.</summary>
    public SceneObject StiltHut(string name, Vector3 foot, float width, float deckHeight, Sides rampSide, Material wood, Material thatch)
    {
        var h = width * 0.5f - 0.2f;
        // The deck's top is exactly at deckHeight, and the stilts stop 0.3 lower, under the slab,
        // so deckHeight must be more than 0.3.
        var first = Box(name + "Deck", foot + new Vector3(0, deckHeight - 0.15f, 0), new Vector3(width, 0.3f, width), wood);
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
            Box(name + "Stilt", foot + new Vector3(x, (deckHeight - 0.3f) * 0.5f, z), new Vector3(0.3f, deckHeight - 0.3f, 0.3f), wood);
        var deck = foot + new Vector3(0, deckHeight, 0);
        var wallH = 2.6f;
        // Insets the walls by half their 0.2 thickness, so their outer faces are flush with the
        // deck edge.
        var hw = width * 0.5f - 0.1f;
        void Side(Sides s, Vector3 mid, bool alongX)
        {
            var len = width;
            // The door side must be a single side: a combination of flags would equal none of the
            // four and leave the hut without a door.
            if (s == rampSide)
            {
                // What is left beside the door is split in two, and each half is centred so that
                // its inner edge is DoorWidth / 2 from the middle. The hut must be wider than the
                // door.
                var piece = (len - DoorWidth) * 0.5f;
                var off = DoorWidth * 0.5f + piece * 0.5f;
                var a = alongX ? new Vector3(off, 0, 0) : new Vector3(0, 0, off);
                var size = alongX ? new Vector3(piece, wallH, 0.2f) : new Vector3(0.2f, wallH, piece);
                Box(name + "Wall", mid - a + new Vector3(0, wallH * 0.5f, 0), size, wood);
                Box(name + "Wall", mid + a + new Vector3(0, wallH * 0.5f, 0), size, wood);
            }
            else
            {
                // Half-height walls: window gaps to shoot from.
                Box(name + "Wall", mid + new Vector3(0, 0.55f, 0), alongX ? new Vector3(len, 1.1f, 0.2f) : new Vector3(0.2f, 1.1f, len), wood);
            }
        }
        Side(Sides.North, deck + new Vector3(0, 0, hw), true);
        Side(Sides.South, deck + new Vector3(0, 0, -hw), true);
        Side(Sides.East, deck + new Vector3(hw, 0, 0), false);
        Side(Sides.West, deck + new Vector3(-hw, 0, 0), false);
        // The corner posts fill the 1.5 units between the low walls and the roof, which begins at
        // wallH.
        foreach (var (x, z) in new[] { (-hw, -hw), (hw, -hw), (-hw, hw), (hw, hw) })
            Box(name + "Post", deck + new Vector3(x, wallH * 0.5f, z), new Vector3(0.25f, wallH, 0.25f), wood);
        Box(name + "Roof", deck + new Vector3(0, wallH + 0.3f, 0), new Vector3(width + 1.2f, 0.6f, width + 1.2f), thatch, solid: false);
        Box(name + "RoofTop", deck + new Vector3(0, wallH + 0.9f, 0), new Vector3(width * 0.6f, 0.6f, width * 0.6f), thatch, solid: false, rotationY: 45);
        // The ramp helper gets the hut's footprint with deckHeight as its height, so the ramp
        // climbs to the deck and not to the thatch, on the side with the door.
        RoofRamp(name + "Ramp", foot, new Vector3(width, deckHeight, width), rampSide, wood, width: 1.8f);
        return first;
    }
}
