/*
 * Draws one frame of the 2D interface in window pixels, with later drawing covering earlier.
 * Render walks the built draw list, sends each graphic through DrawGraphic to the image, text or
 * line routine, and then adds loose labels and the current notice. Text from all three sources
 * ends in DrawLayout. SetClip and the _clip field keep raylib's scissor in step with the item
 * being drawn, and culling stays off from the start of Render to its end.
 */
using System.Numerics;
using Raylib_cs;
using Squadfire.Content;
using Squadfire.Engine;
using Color = Squadfire.Engine.Color;
using Image = Squadfire.Engine.Image;
using RColor = Raylib_cs.Color;

namespace Squadfire.Desktop;

/// <summary>
/// Draws the engine's UI over the 3D view: every graphic of the draw list (canvases in sort order, back to
/// front) with its clip rectangle, shadow and outline copies, then this frame's immediate-mode labels.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>
    /// Both caches are handed in and only borrowed: nothing here disposes them.
    /// </summary>
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    /// <summary>
    /// The clip rectangle raylib's scissor is set to now, null for none; only SetClip may change it
    /// once drawing has begun.
    /// </summary>
    private Rect? _clip;
    /// <summary>
    /// Scratch list refilled for each graphic, so reading its effects needs no new list per item.
    /// </summary>
    private readonly List<Shadow> _effects = new();

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Render()
    {
        Rlgl.DisableBackfaceCulling();
        _clip = null;
        // Allocated once outside the loop, because stack memory is only released when the method
        // returns.
        Span<Vector2> offsets = stackalloc Vector2[Shadow.MaxOffsets];
        var items = UiDrawList.Build();
        for (var k = 0; k < items.Count; k++)
        {
            var item = items[k];
            SetClip(item.Clip);
            _effects.Clear();
            item.Graphic.SceneObject.GetComponents(_effects);
            // Effect copies go down before the graphic itself, so they lie beneath it.
            foreach (var fx in _effects)
            {
                if (!fx.IsActiveAndEnabled) continue;
                // The alphas multiply so an effect fades with its graphic: 0.5 on an item at 0.5
                // gives 0.25.
                var c = fx.EffectColor.WithAlpha(fx.EffectColor.Af * item.Color.Af);
                var n = fx.Offsets(item.Scale, offsets);
                for (var i = 0; i < n; i++) DrawGraphic(item, offsets[i], c);
            }
            DrawGraphic(item, Vector2.Zero, item.Color);
        }
        // Ends the last item's scissor; otherwise it would also cut the labels and the notice.
        SetClip(null);
        var labels = Gui.Labels;
        for (var i = 0; i < labels.Count; i++)
            DrawLayout(labels[i].Layout(), Vector2.Zero, labels[i].Color, bold: false);
        if (Notices.Current is { } notice) DrawNotice(notice);
        // raylib queues geometry, so it must be flushed while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The notice line: a strip over everything else, low in the middle, above the bottom row of battle buttons.</summary>
    private void DrawNotice(string text)
    {
        // A window 720 high gives size 20, pad 12 and height 48, so the strip spans 582 to 630; at
        // 1080 the size would be 30 and is held at 28.
        var size = Math.Clamp(Screen.Height / 36f, 14f, 28f);
        var pad = size * 0.6f;
        var width = Math.Min(_fonts.Measure(text, size).X + 2 * pad, Screen.Width - 2 * pad);
        var height = size * 1.2f + 2 * pad;
        var box = new Rect((Screen.Width - width) / 2f, Screen.Height * 0.875f - height, width, height);
        var back = UiPalette.Card;
        var edge = UiPalette.Accent;
        Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height), 0.3f, 6, new RColor(back.R, back.G, back.B, back.A));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(box.X, box.Y, box.Width, box.Height), 0.3f, 6, 2f, new RColor(edge.R, edge.G, edge.B, edge.A));
        DrawLayout(TextLayout.Create(text, box, size, TextAnchor.MiddleCenter, wrap: true), Vector2.Zero, UiPalette.Text, bold: false);
    }

    private void SetClip(Rect? clip)
    {
        // Neighbouring items with an equal clip skip the scissor calls, each of which would flush
        // raylib's batch.
        if (clip == _clip) return;
        if (_clip != null) Raylib.EndScissorMode();
        _clip = clip;
        if (clip is { } c) Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    private void DrawGraphic(UiDrawItem item, Vector2 offset, Color color)
    {
        switch (item.Graphic)
        {
            case Image image:
                DrawImage(image, Offset(item.Rect, offset), color);
                break;
            case Text text:
                // The layout uses the unshifted rectangle and the offset is added when drawing, so
                // a shadow's lines break where the text's own do.
                DrawLayout(text.Layout(item.Rect, text.RectTransform.PixelScale.Y), offset, color, text.Bold);
                break;
            case Polyline line:
                DrawPolyline(line, Offset(item.Rect, offset), color, item.Scale);
                break;
        }
    }

    private static void DrawPolyline(Polyline line, Rect rect, Color color, float scale)
    {
        if (color.A == 0) return;
        var rc = new RColor(color.R, color.G, color.B, color.A);
        var width = MathF.Max(1f, line.Thickness * scale);
        // Each point joins to the one before, so fewer than two points draw nothing.
        for (var i = 1; i < line.Points.Count; i++)
            Raylib.DrawLineEx(line.PixelOf(i - 1, rect), line.PixelOf(i, rect), width, rc);
    }

    private static Rect Offset(Rect r, Vector2 o) => new(r.X + o.X, r.Y + o.Y, r.Width, r.Height);

    private void DrawImage(Image image, Rect rect, Color color)
    {
        var shape = image.GetFillShape(rect);
        if (shape.IsEmpty || color.A == 0) return;
        var sprite = image.Sprite;
        Texture2D? tex = sprite != null ? _textures.Get(sprite.Texture) : null;
        var rc = new RColor(color.R, color.G, color.B, color.A);
        var src = SourceRect(sprite, tex);
        if (shape.Radial)
        {
            DrawRadial(shape, tex, src, rc);
            return;
        }
        var dst = new Rectangle(shape.Rect.X, shape.Rect.Y, shape.Rect.Width, shape.Rect.Height);
        // No sprite, or a name the cache can't find, leaves a plain rectangle in the image's
        // colour.
        if (tex is not { } t)
        {
            Raylib.DrawRectangleRec(dst, rc);
            return;
        }
        var uv = shape.Uv;
        // The fill's UV is a fraction of the source: X 0.5 and width 0.5 of a source at 64, 32
        // wide, give 80 and 16.
        var part = new Rectangle(src.X + uv.X * src.Width, src.Y + uv.Y * src.Height, uv.Width * src.Width, uv.Height * src.Height);
        if (_textures.IsTarget(sprite!.Texture)) part.Height = -part.Height; // render targets are stored upside down
        Raylib.DrawTexturePro(t, part, dst, Vector2.Zero, 0f, rc);
    }

    private static Rectangle SourceRect(Sprite? sprite, Texture2D? tex)
    {
        if (sprite?.Source is { } s) return new Rectangle(s.X, s.Y, s.Width, s.Height);
        // Without a texture a 1 × 1 source matches the size of 1 that DrawRadial assumes.
        return tex is { } t ? new Rectangle(0, 0, t.Width, t.Height) : new Rectangle(0, 0, 1, 1);
    }

    /// <summary>A pie of the image: a fan of thin slices from the centre to the rectangle's edge.</summary>
    private static void DrawRadial(ImageFillShape shape, Texture2D? tex, Rectangle src, RColor color)
    {
        var r = shape.Rect;
        var c = shape.Center;
        // A slice covers at most 2 degrees: a sweep of 90 takes 45 slices, a sweep of 1 still
        // takes two.
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(shape.SweepAngle) / 2f));
        var texW = tex?.Width ?? 1;
        var texH = tex?.Height ?? 1;
        Vector2 Uv(Vector2 p) => new((src.X + (p.X - r.X) / r.Width * src.Width) / texW, (src.Y + (p.Y - r.Y) / r.Height * src.Height) / texH);
        Vector2 Edge(float degrees)
        {
            var a = degrees * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Distance along the ray to the vertical sides, then to the horizontal ones; the
            // nearer is the edge. In a 100 × 60 rectangle at 45 degrees these are 70.7 and 42.4,
            // so 42.4 wins. A ray parallel to a pair of sides gets MaxValue instead of a division
            // by zero.
            var tx = MathF.Abs(d.X) > 1e-6f ? r.Width / 2f / MathF.Abs(d.X) : float.MaxValue;
            var ty = MathF.Abs(d.Y) > 1e-6f ? r.Height / 2f / MathF.Abs(d.Y) : float.MaxValue;
            return c + d * MathF.Min(tx, ty);
        }
        Rlgl.SetTexture(tex?.Id ?? 0);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(shape.StartAngle);
        // Each slice starts at the edge point where the last ended, leaving no gap. A negative
        // sweep reverses the winding, which is why culling must be off.
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(shape.StartAngle + shape.SweepAngle * i / steps);
            Vertex(c);
            Vertex(prev);
            Vertex(next);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            var uv = Uv(p);
            // rlgl attaches the current texture coordinate to the next vertex, so it is set first.
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private unsafe void DrawLayout(TextLayout layout, Vector2 offset, Color color, bool bold)
    {
        if (color.A == 0) return;
        var font = _fonts.For(bold);
        var rc = new RColor(color.R, color.G, color.B, color.A);
        var spacing = _fonts.Spacing(layout.FontSize);
        // Indexed: a foreach over the list's interface would make an enumerator for every text every frame.
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            // The buffer is shared and overwritten by the next Encode, so each line is drawn
            // before the next is encoded; pinning stops the collector moving it during the native
            // call.
            fixed (byte* text = Utf8Text.Encode(line.Text))
                Raylib.DrawTextEx(font, (sbyte*)text, line.Position + offset, layout.FontSize, spacing, rc);
        }
    }
}
