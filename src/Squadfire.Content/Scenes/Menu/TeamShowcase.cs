using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The team screen's 3D view: each squad member as a soldier in its own colours on a turntable far below the camp,
/// drawn by a camera of its own into the middle of the screen.
/// </summary>
public static class TeamShowcase
{
    public const int Layer = 13;
    /// <summary>The viewport, in window fractions: x, y from the top left, width, height.</summary>
    public static readonly Vector4 Viewport = new(0.33f, 0.16f, 0.34f, 0.62f);
    private static readonly Vector3 Stage = new(40f, -60f, 0);

    // One look per member, in member order: olive, night blue, desert grey.
    private static readonly SoldierLook[] Looks =
    {
        SoldierLook.Friendly,
        new(new Color(46, 62, 96), new Color(196, 150, 116), new Color(30, 40, 66), new Color(28, 28, 34), new Color(36, 36, 40)) { Rim = new Color(140, 190, 255, 90) },
        new(new Color(112, 108, 96), new Color(150, 110, 86), new Color(70, 68, 60), new Color(40, 36, 30), new Color(30, 30, 32)) { Rim = new Color(255, 210, 140, 90) },
    };

    public static (SceneObject Camera, List<SceneObject> Models) Build(IReadOnlyList<TeamMemberData> members)
    {
        var (cam, table) = ShowcaseCamera.Build("TeamViewCamera", Layer, Stage, new Vector3(0, 1.2f, -3.6f), new Vector3(0, 0.95f, 0), 36f, Viewport);
        var models = new List<SceneObject>();
        for (var i = 0; i < members.Count; i++)
        {
            var model = new SceneObject("Member_" + members[i].memberName);
            model.Transform.SetParent(table.Transform, worldPositionStays: false);
            SoldierBuilder.Figure(model, Looks[i % Looks.Length], out _);
            OnLayer(model, Layer);
            model.SetActive(false);
            models.Add(model);
        }
        return (cam, models);
    }

    private static void OnLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        // Shown models need no hit boxes.
        foreach (var c in o.GetComponents<Collider>()) c.Enabled = false;
        for (var i = 0; i < o.Transform.ChildCount; i++) OnLayer(o.Transform.GetChild(i).SceneObject, layer);
    }
}
