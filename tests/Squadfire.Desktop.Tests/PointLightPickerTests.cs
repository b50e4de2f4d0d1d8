using System.Numerics;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Desktop.Tests;

/// <summary>Which point lights a camera draws: a fixed number, the nearest that still shine.</summary>
public sealed class PointLightPickerTests
{
    private static Light Point(float x, float intensity = 1f, float range = 2f, float fade = 0f)
    {
        var o = new SceneObject("Light" + x);
        o.Transform.Position = new Vector3(x, 0, 0);
        return o.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Intensity = intensity; l.Range = range; l.FadeTime = fade; l.Color = Color.White; });
    }

    [Fact]
    public void It_takes_the_nearest_lights_up_to_the_cap_nearest_first_leaving_faded_ones_out()
    {
        using var game = GameHarness.Create();
        var lights = new List<Light>();
        // Far to near, so the order given is not the order wanted.
        for (var x = 20; x >= 1; x--) lights.Add(Point(x));
        var faded = Point(0.5f, fade: 0.05f);
        var dark = Point(0.2f, intensity: 0f);
        lights.Add(faded);
        lights.Add(dark);
        game.AdvanceSeconds(0.1);

        var picker = new PointLightPicker();
        picker.Pick(lights, Vector3.Zero);
        Assert.Equal(LitShader.MaxPoints, picker.Count);
        var xs = picker.Positions[..picker.Count].ToArray().Select(p => MathF.Abs(p.X)).ToArray();
        Assert.Equal(Enumerable.Range(1, LitShader.MaxPoints).Select(i => (float)i), xs);
        Assert.Equal(new Vector4(1, 1, 1, 2), picker.Colors[0]);

        picker.Pick(new List<Light>(), Vector3.Zero);
        Assert.Equal(0, picker.Count);
    }

    [Fact]
    public void A_big_blast_further_off_wins_over_a_small_flash_at_the_edge_of_the_cap()
    {
        using var game = GameHarness.Create();
        var lights = Enumerable.Range(1, LitShader.MaxPoints).Select(x => Point(x)).ToList();
        var blast = Point(12f, intensity: 3f, range: 10f);
        lights.Add(blast);
        var picker = new PointLightPicker();
        picker.Pick(lights, Vector3.Zero);
        Assert.Equal(LitShader.MaxPoints, picker.Count);
        Assert.Contains(picker.Colors[..picker.Count].ToArray(), c => c.W == 10f && c.X == 3f);
    }
}
