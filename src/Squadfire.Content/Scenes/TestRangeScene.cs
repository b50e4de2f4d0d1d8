/*
 * Builds a fixed scene entirely in code, with no random numbers, so each build gives the same
 * layout. Entry hands Build to the scene list as a delegate, and nothing is created until that
 * runs. Build then makes the camera, sun and ground and calls one helper each for boxes, figures,
 * effects and the panel, with Part and UiChild attaching the child objects. The helpers pass
 * nothing to each other, but their coordinates are tuned to fit: the figures stand in front of the
 * boxes and the marker hangs over one figure.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// A firing range for looking at the renderer: grass, 300 static boxes in coloured rows, 40 standing figures,
/// a sun, sparks, a tracer, a marker and a small panel with a label and a button. The window test and the
/// frame-time benchmark use it.
/// </summary>
public static class TestRangeScene
{
    public const string Name = "TestRange";
    public const int BuildIndex = 99;

    /// <summary>The sky behind everything; the window test looks for it in the top rows.</summary>
    public static readonly Color Sky = new(135, 180, 225);

    /// <summary>The colour of each row of boxes, front row first.</summary>
    public static readonly Color[] RowColors =
    {
        new(220, 40, 40), new(240, 140, 30), new(240, 210, 40), new(120, 200, 50), new(40, 170, 160),
        new(50, 100, 220), new(130, 70, 200), new(210, 60, 170), new(235, 235, 235), new(110, 110, 120),
    };

    public static SceneEntry Entry => new(BuildIndex, Name, Build);

    public static void Build()
    {
        BuildCamera();
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>(l => { l.Intensity = 1.1f; l.Color = new Color(255, 244, 225); });

        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(240f, 1f, 240f);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Plane;
            r.Material = new Material(Color.White, "grass") { TextureScale = 60f };
            r.Static = true;
        });

        BuildBoxes();
        BuildFigures();
        BuildEffects();
        BuildUi();
    }

    private static void BuildCamera()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c =>
        {
            // Has to stay the public Sky colour, since the window test compares the top rows of
            // the picture with it.
            c.ClearColor = Sky;
            c.FogColor = new Color(160, 190, 220);
            c.FogStart = 30f;
            c.FogEnd = 140f;
            c.AmbientColor = new Color(95, 100, 115);
        });
        cam.AddComponent<AudioListener>();
        // No position is set here because the orbit sets it on Start and after every update. At
        // time 0 its defaults put the camera at (0, 10.5, -16), looking along +Z over the figures
        // to the boxes; at 4 degrees a second a full turn takes 90 seconds.
        cam.AddComponent<TestRangeOrbit>();
    }

    private static void BuildBoxes()
    {
        var boxes = new SceneObject("Boxes");
        for (var row = 0; row < RowColors.Length; row++)
            for (var col = 0; col < 30; col++)
            {
                // Gives five heights from 1 to 3 m in steps of 0.5, the same on each run. Row 1,
                // column 2: (7 + 6) % 5 = 3, so 2.5 m.
                var height = 1f + ((row * 7 + col * 3) % 5) * 0.5f;
                var box = new SceneObject($"Box {row}-{col}");
                box.Transform.SetParent(boxes.Transform);
                // Columns run from x -29 to 29 and rows from z 10 to 37. Half the height as y puts
                // the base of the box on the ground.
                box.Transform.LocalPosition = new Vector3(-29f + col * 2f, height / 2f, 10f + row * 3f);
                box.Transform.LocalScale = new Vector3(1.2f, height, 1.2f);
                var textured = col % 3 == 0;
                box.AddComponent<MeshRenderer>(r =>
                {
                    // The callback reads row, one variable shared by the whole loop, so it has to
                    // run within AddComponent. Run after the loop, it would see row 10 and index
                    // past the end of RowColors.
                    r.Material = new Material(RowColors[row], textured ? "crate" : null);
                    r.Static = true;
                });
            }
    }

    private static void BuildFigures()
    {
        var squad = new SceneObject("Figures");
        // All 40 figures share these two materials, unlike the boxes, which each get their own.
        var uniform = new Material(new Color(215, 225, 190), "camouflage") { TextureScale = 0.5f };
        var skin = new Material(new Color(225, 185, 150));
        for (var i = 0; i < 40; i++)
        {
            var fig = new SceneObject($"Figure {i}");
            fig.Transform.SetParent(squad.Transform);
            // Five ranks of eight: the remainder picks the column and the integer division the
            // rank. Figure 13 is column 5, rank 1, so x 6, z 0.5. The last rank stands at z 8,
            // just before the first boxes at z 10.
            fig.Transform.LocalPosition = new Vector3(-14f + (i % 8) * 4f, 0f, -2f + (i / 8) * 2.5f);
            // Steps of 37 degrees, wrapped at 360, give the 40 figures 40 different headings;
            // figure 10 gets 370 - 360 = 10.
            fig.Transform.EulerAngles = new Vector3(0f, (i * 37) % 360, 0f);
            // The parts stack from the figure's origin at the feet: legs from 0 to 0.9 m, torso
            // from 0.9 to 1.6 m, then the head centred at 1.8 m.
            Part(fig, "LegL", new Vector3(-0.15f, 0.45f, 0), new Vector3(0.22f, 0.9f, 0.25f), uniform, Mesh.Box);
            Part(fig, "LegR", new Vector3(0.15f, 0.45f, 0), new Vector3(0.22f, 0.9f, 0.25f), uniform, Mesh.Box);
            Part(fig, "Torso", new Vector3(0, 1.25f, 0), new Vector3(0.6f, 0.7f, 0.32f), uniform, Mesh.Box);
            Part(fig, "ArmL", new Vector3(-0.4f, 1.2f, 0), new Vector3(0.16f, 0.7f, 0.2f), uniform, Mesh.Box);
            Part(fig, "ArmR", new Vector3(0.4f, 1.2f, 0), new Vector3(0.16f, 0.7f, 0.2f), uniform, Mesh.Box);
            Part(fig, "Head", new Vector3(0, 1.8f, 0), new Vector3(0.34f), skin, Mesh.Sphere);
        }
    }

    private static void Part(SceneObject figure, string name, Vector3 at, Vector3 size, Material material, Mesh mesh)
    {
        var part = new SceneObject(name);
        // Parts join after the figure has been turned, and dropping their world placement lets
        // them take on its heading. Keeping it would leave every part facing the same way.
        part.Transform.SetParent(figure.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }

    private static void BuildEffects()
    {
        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(6f, 0.3f, 4f);
        sparks.Transform.EulerAngles = new Vector3(-90f, 0, 0);
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.Rate = 60f;
            p.SpreadDegrees = 35f;
            p.SpeedMin = 3f;
            p.SpeedMax = 6f;
            p.Gravity = 6f;
            p.LifetimeMin = 0.6f;
            p.LifetimeMax = 1.1f;
            p.SizeStart = 0.25f;
            p.SizeEnd = 0.05f;
            p.ColorStart = new Color(255, 230, 120);
            // Alpha 0 lets a spark fade out over its life instead of vanishing at once.
            p.ColorEnd = new Color(255, 80, 20, 0);
        });

        var tracer = new SceneObject("Tracer");
        tracer.AddComponent<LineRenderer>(l =>
        {
            // The tracer's object stays at the origin, so these points are the same in local and
            // world space.
            l.Points = new List<Vector3> { new(-12f, 1.5f, -1f), new(8f, 2.5f, 30f) };
            l.Width = 0.08f;
            l.StartColor = new Color(255, 250, 180);
            l.EndColor = new Color(255, 180, 60, 60);
        });

        var marker = new SceneObject("Marker");
        // Straight above figure 27 (column 3, rank 3: x -2, z 5.5), so a change to the figures'
        // grid has to be repeated here.
        marker.Transform.Position = new Vector3(-2f, 3f, 5.5f);
        marker.AddComponent<Billboard>(b => { b.Texture = "dot"; b.Color = new Color(80, 230, 255); b.Width = 0.8f; b.Height = 0.8f; });
    }

    private static void BuildUi()
    {
        var canvasObj = new SceneObject("TestRangeUi");
        canvasObj.AddComponent<Canvas>();

        var panel = UiChild(canvasObj, "Panel", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(560f, 250f));
        // Matches the anchor, so the 40 units of offset are measured to the panel's left edge.
        // With a centred pivot the 560-wide panel would run from -240 to 320, partly off the
        // screen.
        RectTransform.Of(panel).Pivot = new Vector2(0f, 0.5f);
        panel.AddComponent<Image>(i => { i.Sprite = Sprites.Find(GeneratedSprites.Panel); i.Color = new Color(20, 28, 36, 200); });

        var title = UiChild(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(500f, 60f));
        title.AddComponent<Text>(t => { t.Value = "Squadfire test range"; t.FontSize = 40f; t.Alignment = TextAnchor.MiddleCenter; t.Color = Color.White; });
        title.AddComponent<Shadow>();

        // Centred 70 units in from the panel's edge at y 1, the button covers 140 to 220 of the
        // 250 units. The title covers 30 to 90 from the opposite edge, which leaves 50 between
        // them.
        var button = UiChild(panel, "FireButton", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(300f, 80f));
        button.AddComponent<Image>(i => { i.Sprite = Sprites.Find(GeneratedSprites.Panel); i.Color = new Color(230, 120, 30); });
        button.AddComponent<Button>();
        var label = UiChild(button, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f));
        label.AddComponent<Text>(t => { t.Value = "Fire"; t.FontSize = 36f; t.Alignment = TextAnchor.MiddleCenter; t.Color = Color.White; });
    }

    /// <summary>
    /// Both anchors are the same point, so size is the child's real size whatever the parent
    /// measures, and position is an offset from that point. The RectTransform is in place before
    /// the object is returned, ready for callers to add graphics.
    /// </summary>
    private static SceneObject UiChild(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj;
    }
}
