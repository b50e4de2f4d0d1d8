/*
 * Checks how a light's CurrentIntensity falls over its FadeTime, and how the quality level
 * combines with the player's own choice of point lights. Each test runs inside a GameHarness,
 * whose clock the fade test advances by hand. QualitySettings is static, so the second test also
 * opens a fresh harness to prove the choice does not carry over.
 */
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Rendering;

public class PointLightTests
{
    [Fact]
    public void A_flash_fades_out_over_its_time_and_is_bright_again_each_time_it_is_lit()
    {
        using var game = GameHarness.Create();
        var o = new SceneObject("Flash");
        var flash = o.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Intensity = 2f; l.FadeTime = 0.1f; });
        var steady = new SceneObject("Lamp").AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Intensity = 2f; });
        Assert.Equal(2f, flash.CurrentIntensity);
        game.AdvanceSeconds(0.05);
        // Half of the 0.1 s fade has run, so about half of 2 is left.
        Assert.InRange(flash.CurrentIntensity, 0.8f, 1.2f);
        game.AdvanceSeconds(0.1);
        Assert.Equal(0f, flash.CurrentIntensity);
        // This light sets no FadeTime, so time does not dim it.
        Assert.Equal(2f, steady.CurrentIntensity);

        // A pooled flash is switched off and on for each shot.
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(2f, flash.CurrentIntensity);
    }

    [Theory]
    [InlineData(QualitySettings.Low, null, false)]
    [InlineData(QualitySettings.Medium, null, true)]
    [InlineData(QualitySettings.High, null, true)]
    [InlineData(QualitySettings.Low, true, true)]
    [InlineData(QualitySettings.High, false, false)]
    public void Point_lights_follow_the_quality_unless_the_player_chose(int level, bool? chosen, bool drawn)
    {
        using (GameHarness.Create())
        {
            QualitySettings.SetQualityLevel(level);
            QualitySettings.PointLights = chosen;
            Assert.Equal(drawn, QualitySettings.Current.PointLights);
            // The choice overrides only point lights; the render scale still comes from the level.
            Assert.Equal(QualitySettings.Of(level).RenderScale, QualitySettings.Current.RenderScale);
        }
        using (GameHarness.Create())
            Assert.Null(QualitySettings.PointLights);
    }
}
