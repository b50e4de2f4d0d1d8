using BenchmarkDotNet.Attributes;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Bench;

/// <summary>The cost of one frame of a scene of 1,000 objects, each with one updating component.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHarness _game = null!;

    /// <summary>A component with a little work each frame, like a typical game behaviour.</summary>
    public sealed class Spinner : Component
    {
        public float Speed = 90f;
        protected override void Update()
        {
            var e = Transform.LocalEulerAngles;
            e.Y += Speed * Clock.DeltaTime;
            Transform.LocalEulerAngles = e;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Create(scenes: new[]
        {
            new SceneEntry(0, "Bench", () =>
            {
                for (var i = 0; i < 1000; i++) new SceneObject("Spinner" + i).AddComponent<Spinner>();
            }),
        });
        _game.LoadScene("Bench");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame_of_1000_updating_objects() => _game.Step();
}
