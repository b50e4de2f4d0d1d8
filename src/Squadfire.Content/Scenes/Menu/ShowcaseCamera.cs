using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// A 3D view of models on show: a hidden camera that draws only their layer into a viewport of the screen, and the
/// turntable they stand on, far below the camp.
/// </summary>
public static class ShowcaseCamera
{
    /// <summary>The camera (hidden) looking from <paramref name="eye"/> at <paramref name="target"/>, and the turntable at <paramref name="stage"/>.</summary>
    public static (SceneObject Camera, SceneObject Table) Build(string name, int layer, Vector3 stage, Vector3 eye, Vector3 target, float fieldOfView, Vector4 viewport)
    {
        var cam = new SceneObject(name) { Layer = layer };
        cam.Transform.Position = stage + eye;
        cam.Transform.LookAt(stage + target);
        cam.AddComponent<Camera>(c =>
        {
            c.Depth = 5;
            c.FieldOfView = fieldOfView;
            c.CullingMask = Layers.Mask(layer);
            c.ClearColor = new Color(26, 31, 40);
            c.FogEnd = 0;
            c.AmbientColor = new Color(120, 124, 136);
            (c.ViewportX, c.ViewportY, c.ViewportWidth, c.ViewportHeight) = (viewport.X, viewport.Y, viewport.Z, viewport.W);
        });
        cam.SetActive(false);

        var table = new SceneObject(name + "Turntable") { Layer = layer };
        table.Transform.Position = stage;
        table.AddComponent<Turntable>();
        return (cam, table);
    }
}
