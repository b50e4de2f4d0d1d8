/*
 * Checks that the static quality level scales how many particles a ParticleEmitter makes, and that
 * the level is clamped and reset. The first test counts a burst and a timed stream at each level.
 * The second goes past both ends of the range, then opens a new harness to see the default.
 */
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Rendering;

public class QualitySettingsTests
{
    [Theory]
    [InlineData(0, 40, 14, 7)]
    [InlineData(1, 40, 28, 14)]
    [InlineData(2, 40, 40, 20)]
    public void Lower_quality_emits_fewer_particles_in_bursts_and_streams(int level, int burst, int burstMade, int streamMade)
    {
        using var game = GameHarness.Create();
        QualitySettings.SetQualityLevel(level);
        // Emitting is off so only Burst adds particles, and a 5 s lifetime outlasts the test, so
        // none expire before the count.
        var bursts = new SceneObject("Sparks").AddComponent<ParticleEmitter>(e => { e.LifetimeMin = e.LifetimeMax = 5f; e.Emitting = false; });
        bursts.Burst(burst);
        Assert.Equal(burstMade, bursts.Particles.Count);

        var stream = new SceneObject("Smoke").AddComponent<ParticleEmitter>(e => { e.Rate = 20f; e.LifetimeMin = e.LifetimeMax = 5f; });
        game.AdvanceSeconds(1.0);
        // At Low, 20 per second becomes 7, the same 0.35 share that turns 40 into 14.
        Assert.InRange(stream.Particles.Count, streamMade - 1, streamMade + 1);
    }

    [Fact]
    public void A_burst_keeps_at_least_one_particle_and_the_level_is_clamped_and_reset()
    {
        using (var game = GameHarness.Create())
        {
            QualitySettings.SetQualityLevel(-3);
            Assert.Equal(QualitySettings.Low, QualitySettings.GetQualityLevel());
            var e = new SceneObject("Spark").AddComponent<ParticleEmitter>(p => p.Emitting = false);
            e.Burst(1);
            Assert.Single(e.Particles);
            QualitySettings.SetQualityLevel(9);
            Assert.Equal(QualitySettings.High, QualitySettings.GetQualityLevel());
            // Leaves Low set, so finding High in the next harness proves a reset.
            QualitySettings.SetQualityLevel(0);
        }
        using (GameHarness.Create())
            Assert.Equal(QualitySettings.High, QualitySettings.GetQualityLevel());
    }
}
