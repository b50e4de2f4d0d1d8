using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Squadfire.Engine;
using Squadfire.Testing;
using Camera = Squadfire.Engine.Camera;
using Color = Raylib_cs.Color;

namespace Squadfire.BareRaylib;

/// <summary>
/// The yardstick for the game's window: a bare raylib program that opens the same window and draws one
/// frame (`first-frame`), or draws the boxes and figures of a battle scene with one raylib call each from
/// the player's camera for some seconds (`draw &lt;seconds&gt; &lt;scene&gt;`), printing what it measured.
/// </summary>
public static class Program
{
    private const int Width = 1280, Height = 720;

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["first-frame"]:
                OpenWindow();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
                // The wall clock for the bench script, which knows when it launched us to the millisecond.
                var presented = DateTimeOffset.UtcNow;
                using (var self = Process.GetCurrentProcess())
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare first frame {(presented.LocalDateTime - self.StartTime).TotalMilliseconds:F0} ms after the start, at {presented.ToUnixTimeMilliseconds()} ms Unix time"));
                Raylib.CloseWindow();
                return 0;
            case ["draw", var seconds, var scene]:
                return Draw(double.Parse(seconds, CultureInfo.InvariantCulture), scene);
            default:
                Console.Error.WriteLine("usage: Squadfire.BareRaylib first-frame | draw <seconds> <scene>");
                return 2;
        }
    }

    private static void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The flags the game opens its window with for a timed run (no vsync there either).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(Width, Height, "Squadfire");
        Raylib.SetTargetFPS(0);
    }

    private static int Draw(double seconds, string scene)
    {
        // The scene as the game builds it, a few seconds in so the fighters have come out.
        using var game = GameHarness.Create();
        game.LoadScene(scene);
        game.AdvanceSeconds(8);
        var renderers = SceneObject.FindObjectsOfType<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Visible).ToList();
        var eye = Camera.Main;
        if (eye == null)
        {
            Console.Error.WriteLine($"No camera in {scene}.");
            return 1;
        }
        OpenWindow();
        var meshes = new Dictionary<MeshKind, Raylib_cs.Mesh>
        {
            [MeshKind.Box] = Raylib.GenMeshCube(1, 1, 1),
            [MeshKind.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 16),
            [MeshKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1, 12),
            [MeshKind.Capsule] = Raylib.GenMeshCylinder(0.5f, 1, 12),
            [MeshKind.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1),
        };
        var material = Raylib.LoadMaterialDefault();
        // Our frame is mirrored on Z against raylib's, as the game's renderer maps it.
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        static Vector3 Gl(Vector3 p) => new(p.X, p.Y, -p.Z);
        var camera = new Camera3D(Gl(eye.Transform.Position), Gl(eye.Transform.Position + eye.Transform.Forward), Vector3.UnitY, eye.FieldOfView, CameraProjection.Perspective);
        var watch = Stopwatch.StartNew();
        var frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 170, 190, 255));
            Raylib.BeginMode3D(camera);
            foreach (var r in renderers)
            {
                if (!meshes.TryGetValue(r.Mesh.Kind, out var mesh)) continue;
                var c = r.Material.Color;
                unsafe { material.Maps[0].Color = new Color(c.R, c.G, c.B, c.A); }
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(mirror * r.Transform.LocalToWorld * mirror));
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            frames++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare draw {scene}: {renderers.Count} boxes and figure parts, {frames / watch.Elapsed.TotalSeconds:F1} frames a second"));
        Raylib.CloseWindow();
        return 0;
    }
}
