using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// Factories for the game's UI in one style (<see cref="UiPalette"/>): canvases, panels, labels with a shadow,
/// buttons with tint states, bars and icons. Every factory names its object, places it by a
/// <see cref="UiPlace"/> and returns the component a caller wires.
/// </summary>
public static class UiKit
{
    /// <summary>Default label size in reference units; readable at 1280 × 720 where one unit is two thirds of a pixel.</summary>
    public const float BodySize = 30f;
    public const float TitleSize = 54f;
    public const float SmallSize = 24f;

    /// <summary>A root canvas laid out at 1920 × 1080 reference, scaling with the window.</summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        UiSprites.Register();
        var o = new SceneObject(name);
        var canvas = o.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            // Halfway between width and height keeps the HUD sane on windows that are not 16:9; a narrow (4:3)
            // or wide (21:9) window still holds the whole reference size, so pieces at opposite edges never meet
            // and a full-height panel stays below the top bar.
            c.MatchWidthOrHeight = 0.5f;
            c.MinimumWidth = c.ReferenceWidth;
            c.MinimumHeight = c.ReferenceHeight;
        });
        canvas.RectTransform.Stretch();
        return canvas;
    }

    /// <summary>An empty element (no graphic) placed in <paramref name="parent"/>: a group or container.</summary>
    public static RectTransform Group(string name, SceneObject parent, UiPlace place)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rt = o.AddComponent<RectTransform>();
        Apply(rt, place);
        return rt;
    }

    /// <summary>A plain panel of <paramref name="color"/> (the translucent HUD panel colour by default).</summary>
    public static Image Panel(string name, SceneObject parent, UiPlace place, Color? color = null)
    {
        var rt = Group(name, parent, place);
        return rt.SceneObject.AddComponent<Image>(i => i.Color = color ?? UiPalette.Panel);
    }

    /// <summary>A decorative panel that lets pointer events through to what lies below.</summary>
    public static Image Backdrop(string name, SceneObject parent, UiPlace place, Color? color = null)
    {
        var image = Panel(name, parent, place, color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A modal screen: a full-screen dimmer that swallows pointer events, with a centred card of
    /// <paramref name="cardSize"/> and an accent header strip carrying <paramref name="title"/>.
    /// Children go on the returned object, placed with <see cref="UiPlace.InCard"/>.
    /// </summary>
    public static SceneObject Modal(string name, SceneObject parent, Vector2 cardSize, string title, Color? titleColor = null)
    {
        var screen = Panel(name, parent, UiPlace.Stretch, UiPalette.Dim).SceneObject;
        var card = Panel("Card", screen, UiPlace.Center(0, 0, cardSize.X, cardSize.Y), UiPalette.Card);
        card.RaycastTarget = false;
        var outline = card.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(255, 255, 255, 28);
        outline.Distance = new Vector2(2, 2);
        Backdrop("Header", screen, UiPlace.InCard(cardSize, 0, 0, cardSize.X, 96), UiPalette.Inset);
        Backdrop("HeaderLine", screen, UiPlace.InCard(cardSize, 0, 96, cardSize.X, 4), titleColor ?? UiPalette.Accent);
        Label("Title", screen, title, UiPlace.InCard(cardSize, 32, 0, cardSize.X - 64, 96), TitleSize * 0.8f, TextAnchor.MiddleCenter, titleColor ?? UiPalette.Accent, bold: true);
        // Keys and the pad move the focus among this screen's buttons only while it is in front.
        screen.AddComponent<FocusScope>();
        return screen;
    }

    /// <summary>A text label with a soft shadow for legibility over the 3D view.</summary>
    public static Text Label(string name, SceneObject parent, string text, UiPlace place, float size = BodySize,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false, bool shadow = true)
    {
        var rt = Group(name, parent, place);
        var label = rt.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? UiPalette.Text;
            t.Bold = bold;
            t.Wrap = false;
        });
        if (shadow)
        {
            var s = rt.SceneObject.AddComponent<Shadow>();
            s.EffectColor = UiPalette.Shadow;
            s.Distance = new Vector2(2, 2);
        }
        return label;
    }

    /// <summary>A button: a tinted image with a centred caption child named "Label".</summary>
    public static Button Button(string name, SceneObject parent, string caption, UiPlace place, ButtonStyle style = ButtonStyle.Secondary)
    {
        var (face, text) = style switch
        {
            ButtonStyle.Primary => (UiPalette.Accent, UiPalette.TextOnAccent),
            ButtonStyle.Danger => (UiPalette.Danger, UiPalette.Text),
            _ => (UiPalette.Secondary, UiPalette.Text),
        };
        var image = Panel(name, parent, place, face);
        // Dark text on the accent needs no shadow; a shadow would only blur it.
        Label("Label", image.SceneObject, caption, UiPlace.Stretch, MathF.Min(BodySize + 2, place.Size.Y * 0.45f), TextAnchor.MiddleCenter, text, bold: true, shadow: style != ButtonStyle.Primary);
        return AddButton(image);
    }

    /// <summary>
    /// A square touch control with a short glyph or caption (fire, jump, reload ...), drawn on the rounded
    /// panel sprite (square, so its corners keep their shape); a plain square where that texture is missing.
    /// </summary>
    public static Button IconButton(string name, SceneObject parent, string glyph, UiPlace place, Color? color = null, float? glyphSize = null)
    {
        var image = Panel(name, parent, place, color ?? new Color(255, 255, 255, 70));
        image.Sprite = Sprites.Find(UiSprites.Panel);
        image.PreserveAspect = true;
        Label("Label", image.SceneObject, glyph, UiPlace.Stretch, glyphSize ?? MathF.Min(place.Size.X, place.Size.Y) * 0.26f, TextAnchor.MiddleCenter, UiPalette.Text, bold: true);
        return AddButton(image);
    }

    /// <summary>A bar: a dark background and a filled image in <paramref name="fill"/> colour, full to start.</summary>
    public static UiBar Bar(string name, SceneObject parent, UiPlace place, Color? fill = null)
    {
        var back = Backdrop(name, parent, place, UiPalette.BarBack);
        var f = Backdrop("Fill", back.SceneObject, UiPlace.Stretch, fill ?? UiPalette.Positive);
        // A thin inset so the fill sits inside a frame.
        f.RectTransform.SizeDelta = new Vector2(-6, -6);
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = 1f;
        return back.SceneObject.AddComponent<UiBar>(b =>
        {
            b.Background = back;
            b.Fill = f;
        });
    }

    /// <summary>A decorative picture of the named sprite (plain colour when the sprite is unknown); takes no pointer events.</summary>
    public static Image Icon(string name, SceneObject parent, string? sprite, UiPlace place, Color? color = null)
    {
        var image = Backdrop(name, parent, place, color ?? Color.White);
        image.Sprite = sprite == null ? null : Sprites.Find(sprite);
        image.PreserveAspect = image.Sprite != null;
        return image;
    }

    /// <summary>Places <paramref name="rt"/> as <paramref name="place"/> says.</summary>
    public static void Apply(RectTransform rt, UiPlace place)
    {
        if (place.Fill)
        {
            rt.Stretch();
            rt.Pivot = new Vector2(0.5f, 0.5f);
            return;
        }
        rt.AnchorMin = rt.AnchorMax = place.Anchor;
        rt.Pivot = place.Anchor;
        rt.AnchoredPosition = place.Offset;
        rt.SizeDelta = place.Size;
    }

    /// <summary>
    /// A ring just outside <paramref name="target"/>, hidden: the selectable shows it while it has the
    /// keyboard focus.
    /// </summary>
    public static SceneObject FocusRing(SceneObject target)
    {
        var ring = Group("FocusRing", target, UiPlace.Stretch);
        ring.SizeDelta = new Vector2(16, 16);
        const float t = 4;
        foreach (var (name, min, max, size) in new[]
        {
            ("Top", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, t)),
            ("Bottom", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, t)),
            ("Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(t, 0)),
            ("Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(t, 0)),
        })
        {
            var bar = Backdrop(name, ring.SceneObject, UiPlace.Stretch, UiPalette.Text).RectTransform;
            bar.AnchorMin = min;
            bar.AnchorMax = max;
            bar.Pivot = (min + max) / 2;
            bar.SizeDelta = size;
        }
        ring.SceneObject.SetActive(false);
        return ring.SceneObject;
    }

    private static Button AddButton(Image image)
    {
        return image.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.FocusMark = FocusRing(image.SceneObject);
            // The face sits a little below full brightness so hovering can lift it.
            b.Colors = new ColorBlock(
                new Color(226, 226, 226),
                Color.White,
                new Color(170, 170, 170),
                new Color(240, 240, 240),
                new Color(120, 120, 120, 150));
        });
    }
}
