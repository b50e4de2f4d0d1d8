/*
 * Draws a camera's particles, billboards, lines and labels in that order. DrawEffects brings the
 * camera's axes and position into the GL frame once, then walks each list, skipping what is
 * disabled or outside the layer mask, while Quad and DrawLine emit the vertices. Vertices only
 * gather in rlgl's batch, and GL state counts when the batch is drawn, so a state change needs a
 * flush on the right side of it.
 */
using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;
using Camera = Squadfire.Engine.Camera;
using Color = Squadfire.Engine.Color;

namespace Squadfire.Desktop;

public sealed partial class SceneRenderer
{
    /// <summary>Particles, billboards and lines as camera-facing quads through rlgl's batch.</summary>
    private void DrawEffects(Camera cam, int mask)
    {
        var right = CoordinateFrame.ToGl(cam.Transform.Right);
        var up = CoordinateFrame.ToGl(cam.Transform.Up);
        var eye = CoordinateFrame.ToGl(cam.Transform.Position);
        Rlgl.DisableBackfaceCulling();

        // Without a dot texture the particles are drawn with _white.
        var dot = _textures.Get("dot") ?? _white;
        foreach (var e in _emitters)
        {
            if (!e.IsActiveAndEnabled || !InMask(mask, e.SceneObject.Layer) || e.Particles.Count == 0) continue;
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            var particles = e.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                Quad(CoordinateFrame.ToGl(p.Position), right * p.Size, up * p.Size, e.ColorAt(p.Progress));
            }
            Rlgl.End();
        }

        foreach (var b in _billboards)
        {
            if (!b.IsActiveAndEnabled || !InMask(mask, b.SceneObject.Layer)) continue;
            if (b.AlwaysOnTop)
            {
                // Draws what has gathered so far while the depth test is still on; otherwise those
                // quads would show through walls too.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
            }
            Rlgl.SetTexture((_textures.Get(b.Texture) ?? _white).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Quad(CoordinateFrame.ToGl(b.Transform.Position), right * b.Width, up * b.Height, b.Color);
            Rlgl.End();
            if (b.AlwaysOnTop)
            {
                // Draws this billboard before the depth test returns, or it would be tested after
                // all.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
            }
        }

        Rlgl.SetTexture(0);
        foreach (var l in _lines)
        {
            if (!l.IsActiveAndEnabled || !InMask(mask, l.SceneObject.Layer) || l.Points.Count < 2) continue;
            DrawLine(l, eye);
        }
        // Runs before the final flush, so the labels are also drawn with culling off.
        DrawLabels(mask, right, up);
        Rlgl.SetTexture(0);
        // Must come before culling is turned on again, since the gathered quads are drawn here.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Quad(Vector3 center, Vector3 right, Vector3 up, Color c)
    {
        // The arguments are full edge lengths, so a size of 2 reaches 1 to each side of the
        // centre.
        var hr = right * 0.5f;
        var hu = up * 0.5f;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(center.X - hr.X + hu.X, center.Y - hr.Y + hu.Y, center.Z - hr.Z + hu.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(center.X - hr.X - hu.X, center.Y - hr.Y - hu.Y, center.Z - hr.Z - hu.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(center.X + hr.X - hu.X, center.Y + hr.Y - hu.Y, center.Z + hr.Z - hu.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(center.X + hr.X + hu.X, center.Y + hr.Y + hu.Y, center.Z + hr.Z + hu.Z);
    }

    /// <summary>A ribbon of the line's width, turned to face the eye along each segment.</summary>
    private static void DrawLine(LineRenderer l, Vector3 eye)
    {
        var pts = l.Points;
        var total = 0f;
        // Measured in the engine's frame, while run adds up lengths in the GL frame; the colour
        // shares hold only as long as ToGl keeps distances.
        for (var i = 1; i < pts.Count; i++) total += Vector3.Distance(pts[i - 1], pts[i]);
        var run = 0f;
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 1; i < pts.Count; i++)
        {
            var a = CoordinateFrame.ToGl(pts[i - 1]);
            var b = CoordinateFrame.ToGl(pts[i]);
            var seg = Vector3.Distance(a, b);
            // At right angles to both the segment and the view towards its start, which turns the
            // ribbon's flat side to the eye.
            var side = Vector3.Cross(b - a, eye - a);
            // Zero when two points coincide or the eye is in line with the segment, where
            // normalising would give NaN. The length still counts, so later segments keep their
            // colours.
            if (side.LengthSquared() < 1e-12f) { run += seg; continue; }
            side = Vector3.Normalize(side) * (l.Width * 0.5f);
            // For points at 0, 1 and 4 along a line, the first segment blends from 0 to 0.25 and
            // the second from 0.25 to 1.
            var ca = Color.Lerp(l.StartColor, l.EndColor, total > 0 ? run / total : 0);
            run += seg;
            var cb = Color.Lerp(l.StartColor, l.EndColor, total > 0 ? run / total : 1);
            Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X + side.X, a.Y + side.Y, a.Z + side.Z);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X - side.X, a.Y - side.Y, a.Z - side.Z);
            Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X - side.X, b.Y - side.Y, b.Z - side.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(b.X + side.X, b.Y + side.Y, b.Z + side.Z);
        }
        Rlgl.End();
    }
}
