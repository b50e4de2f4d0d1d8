namespace Squadfire.Engine;

/// <summary>A view of the scene drawn into a viewport of the window or into a render target.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearPlane = 0.05f;
    public float FarPlane = 500f;
    public Color ClearColor = new(120, 160, 200);
    /// <summary>False to draw over what earlier cameras drew (weapon cameras) without clearing colour.</summary>
    public bool ClearColorBuffer = true;
    /// <summary>Cameras draw in ascending depth order.</summary>
    public int Depth;
    /// <summary>Viewport in normalised window coordinates (x, y from the top left, width, height).</summary>
    public float ViewportX, ViewportY, ViewportWidth = 1f, ViewportHeight = 1f;
    /// <summary>Name of a render target to draw into instead of the window, or null.</summary>
    public string? RenderTarget;
    /// <summary>Layers this camera draws.</summary>
    public int CullingMask = Layers.All;
    /// <summary>Fog start and end distances; end 0 turns fog off.</summary>
    public float FogStart = 40f, FogEnd = 160f;
    public Color FogColor = new(150, 170, 190);
    public Color AmbientColor = new(90, 95, 110);

    /// <summary>The enabled cameras of the running scene in drawing order.</summary>
    public static List<Camera> AllInDrawOrder()
    {
        var cameras = new List<Camera>();
        AllInDrawOrder(cameras);
        return cameras;
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras in drawing order (by depth, then the order they were added in).</summary>
    public static void AllInDrawOrder(List<Camera> into)
    {
        into.Clear();
        SceneObject.FindObjectsOfType(into);
        into.RemoveAll(static c => !c.IsActiveAndEnabled);
        into.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
    }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var all = ListPool<Camera>.Rent();
            AllInDrawOrder(all);
            Camera? main = null;
            foreach (var c in all)
                if (c.Tag == "MainCamera") { main = c; break; }
            main ??= all.Count > 0 ? all[0] : null;
            ListPool<Camera>.Return(all);
            return main;
        }
    }
}
