using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;
using Camera = Squadfire.Engine.Camera;
using Color = Squadfire.Engine.Color;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Squadfire.Desktop;

/// <summary>
/// Draws the running scene: every enabled <see cref="Camera"/> in depth order into its viewport or render
/// target, with static geometry merged, dynamic meshes drawn one by one, then transparent surfaces,
/// particles, billboards, lines and name tags.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    /// <summary>The texture the 3D view is drawn into when the quality draws it smaller than the window.</summary>
    public const string SceneViewTarget = "scene_view";
    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    private LitShader? _shader;
    private readonly MeshCache _meshes = new();
    private readonly StaticBatcher _statics = new();
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly List<MeshRenderer> _staticList = new();
    private readonly List<MeshRenderer> _dynamicList = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<Billboard> _billboards = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<WorldLabel> _labels = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Light> _points = new();
    private readonly PointLightPicker _picker = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    private RMaterial _material;
    private readonly Texture2D _white;

    public SceneRenderer(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // Compiled when a camera first draws: the title the game starts on has none, so its first frame does not wait.
    private LitShader Lit()
    {
        if (_shader != null) return _shader;
        _shader = new LitShader();
        if (!_shader.IsValid) Log.Error("The surface shader did not compile; drawing with raylib's default shader.");
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        return _shader;
    }

    /// <summary>Draw calls of the last frame (merged batches count once).</summary>
    public int DrawCalls { get; private set; }
    public StaticBatcher Statics => _statics;
    public MeshCache Meshes => _meshes;

    /// <summary>
    /// Draws every camera of the scene into a window of <paramref name="width"/> × <paramref name="height"/> pixels
    /// at the graphics quality of <paramref name="quality"/>: cameras with a render target into their textures
    /// first, then the others into the window, through a smaller texture scaled up when the quality asks for it.
    /// </summary>
    public void Render(int width, int height, HostRenderSettings quality)
    {
        DrawCalls = 0;
        GlNative.SetMultisample(quality.AntiAliasing);
        var light = Collect(quality.PointLights);
        _statics.Sync(_staticList);
        var cameras = _cameras;
        Camera.AllInDrawOrder(cameras);
        if (cameras.Count == 0) Raylib.ClearBackground(RColor.Black);
        // A texture pass cannot nest inside the scaled view's, so targets go first; they draw at full distance.
        foreach (var cam in cameras)
        {
            if (cam.RenderTarget is not { Length: > 0 } name) continue;
            var rt = _textures.Target(name, width, height);
            Raylib.BeginTextureMode(rt);
            DrawCamera(cam, light, width, height, 1f);
            Raylib.EndTextureMode();
        }
        var scaled = quality.Scaled(width, height);
        var (w, h) = scaled ? (quality.SceneWidth, quality.SceneHeight) : (width, height);
        var view = scaled ? _textures.Target(SceneViewTarget, w, h) : default;
        if (scaled)
        {
            Raylib.BeginTextureMode(view);
            Raylib.ClearBackground(RColor.Black);
        }
        foreach (var cam in cameras)
            if (cam.RenderTarget is not { Length: > 0 }) DrawCamera(cam, light, w, h, quality.DrawDistance);
        if (scaled)
        {
            Raylib.EndTextureMode();
            // Render textures are stored upside down: a negative source height flips them.
            Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RColor.White);
        }
        _meshes.EndFrame();
    }

    /// <summary>
    /// Fills this frame's lists (cameras reuse them) from the engine's lists of live drawables, without walking
    /// the scene, and answers the sun: the first enabled directional light. Point lights are kept where the
    /// quality draws them.
    /// </summary>
    private Light? Collect(bool pointLights)
    {
        _staticList.Clear();
        _dynamicList.Clear();
        _emitters.Clear();
        _billboards.Clear();
        _lines.Clear();
        _labels.Clear();
        _renderers.Clear();
        _lights.Clear();
        SceneObject.FindObjectsOfType(_renderers);
        foreach (var r in _renderers)
            if (r.Visible && r.IsActiveAndEnabled) (r.Static ? _staticList : _dynamicList).Add(r);
        SceneObject.FindObjectsOfType(_emitters);
        SceneObject.FindObjectsOfType(_billboards);
        SceneObject.FindObjectsOfType(_lines);
        SceneObject.FindObjectsOfType(_labels);
        SceneObject.FindObjectsOfType(_lights);
        _points.Clear();
        Light? sun = null;
        foreach (var l in _lights)
        {
            if (!l.IsActiveAndEnabled) continue;
            if (l.Kind == LightKind.Directional) sun ??= l;
            else if (pointLights) _points.Add(l);
        }
        return sun;
    }

    /// <summary>Draws one camera; <paramref name="drawDistance"/> is the share of its far plane and fog drawn.</summary>
    private void DrawCamera(Camera cam, Light? light, int width, int height, float drawDistance)
    {
        var vx = (int)MathF.Round(cam.ViewportX * width);
        var vy = (int)MathF.Round(cam.ViewportY * height);
        var vw = Math.Max(1, (int)MathF.Round(cam.ViewportWidth * width));
        var vh = Math.Max(1, (int)MathF.Round(cam.ViewportHeight * height));
        var glY = height - (vy + vh);

        var view = CoordinateFrame.View(cam.Transform.Position, cam.Transform.Rotation);
        var far = MathF.Max(cam.NearPlane * 2f, cam.FarPlane * drawDistance);
        var proj = CoordinateFrame.Projection(cam.FieldOfView, vw / (float)vh, cam.NearPlane, far);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, glY, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, glY, vw, vh);
        if (cam.ClearColorBuffer)
        {
            Rlgl.ClearColor(cam.ClearColor.R, cam.ClearColor.G, cam.ClearColor.B, cam.ClearColor.A);
            Rlgl.ClearScreenBuffers();
        }
        else GlNative.ClearDepth();
        Rlgl.DisableScissorTest();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(CoordinateFrame.ToRaylib(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(CoordinateFrame.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        var sunDir = light != null ? CoordinateFrame.ToGl(light.Transform.Forward) : CoordinateFrame.ToGl(DefaultSun);
        var sun = light != null ? Rgb(light.Color) * light.Intensity : new Vector3(0.9f);
        var fog = cam.FogEnd > 0 ? new Vector2(cam.FogStart, cam.FogEnd) * drawDistance : Vector2.Zero;
        var shader = Lit();
        shader.SetScene(sunDir, sun, Rgb(cam.AmbientColor), CoordinateFrame.ToGl(cam.Transform.Position), Rgb(cam.FogColor), fog);
        _picker.Pick(_points, cam.Transform.Position);
        shader.SetPoints(_picker.Positions, _picker.Colors, _picker.Count);

        var mask = cam.CullingMask;
        var eye = cam.Transform.Position;
        foreach (var b in _statics.Batches)
            if (!b.Transparent && InMask(mask, b.Layer)) DrawBatch(b);
        _transparent.Clear();
        foreach (var r in _dynamicList)
        {
            if (!InMask(mask, r.SceneObject.Layer)) continue;
            if (r.Material.Transparent || r.Material.Color.A < 255) _transparent.Add((Vector3.DistanceSquared(eye, r.Transform.Position), r));
            else DrawRenderer(r);
        }

        // Transparent surfaces last, far to near, reading depth but not writing it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var b in _statics.Batches)
            if (b.Transparent && InMask(mask, b.Layer)) DrawBatch(b);
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, r) in _transparent) DrawRenderer(r);
        DrawEffects(cam, mask);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    private static bool InMask(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    private static Vector3 Rgb(Color c) => new(c.Rf, c.Gf, c.Bf);

    private unsafe void SetMaterial(string? texture, Color color)
    {
        _material.Maps[0].Texture = _textures.Get(texture) ?? _white;
        _material.Maps[0].Color = new RColor(color.R, color.G, color.B, color.A);
    }

    private void DrawBatch(StaticBatch b)
    {
        SetMaterial(b.Texture, Color.White);
        _shader!.SetSurface(b.Unlit, b.Emission, 1f);
        Raylib.DrawMesh(b.Mesh.Mesh, _material, Matrix4x4.Identity);
        DrawCalls++;
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var m = r.Material;
        SetMaterial(m.Texture, m.Color);
        _shader!.SetSurface(m.Unlit, m.Emission, m.TextureScale, new Vector4(m.Rim.Rf, m.Rim.Gf, m.Rim.Bf, m.Rim.Af));
        var model = CoordinateFrame.ModelToGl(r.Transform.LocalToWorld);
        Raylib.DrawMesh(_meshes.Get(r.Mesh).Mesh, _material, CoordinateFrame.ToRaylib(model));
        DrawCalls++;
    }

    public void Dispose()
    {
        _statics.Dispose();
        _meshes.Dispose();
        _shader?.Dispose();
    }
}
