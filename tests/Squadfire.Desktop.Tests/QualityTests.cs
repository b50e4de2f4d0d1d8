using Squadfire.Content;
using Squadfire.Engine;

namespace Squadfire.Desktop.Tests;

/// <summary>The settings panel's quality level reaches the renderer's real settings.</summary>
public sealed class QualityTests
{
    [Theory]
    [InlineData(0, 768, 432, false, 0.55f)]
    [InlineData(1, 1088, 612, false, 0.8f)]
    [InlineData(2, 1280, 720, true, 1f)]
    public void Each_level_sets_render_size_anti_aliasing_and_draw_distance(int level, int w, int h, bool aa, float distance)
    {
        var s = HostRenderSettings.From(level, QualitySettings.Of(level), 1280, 720);
        Assert.Equal((w, h, aa), (s.SceneWidth, s.SceneHeight, s.AntiAliasing));
        Assert.Equal(distance, s.DrawDistance, 3);
        Assert.Equal(level < 2, s.Scaled(1280, 720));
    }

    [Fact]
    public void Lower_levels_draw_less_of_everything()
    {
        var (low, medium, high) = (QualitySettings.Of(0), QualitySettings.Of(1), QualitySettings.Of(2));
        Assert.True(low.RenderScale < medium.RenderScale && medium.RenderScale < high.RenderScale);
        Assert.True(low.DrawDistance < medium.DrawDistance && medium.DrawDistance < high.DrawDistance);
        Assert.True(low.ParticleDensity < medium.ParticleDensity && medium.ParticleDensity < high.ParticleDensity);
    }

    [XvfbTheory]
    [InlineData(1, "graphics quality 0: 3D view at 768x432, anti-aliasing off")]
    [InlineData(3, "graphics quality 2: 3D view at 1280x720, anti-aliasing on")]
    public void The_stored_quality_is_what_the_window_draws_with(int stored, string expected)
    {
        using var tmp = new TempDir();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        using (var store = new SqlitePreferenceStore(Path.Combine(data, DesktopHost.StoreFileName), () => DateTime.Now))
            store.Set("QualityLevel", PrefValue.Of(stored));
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();

        var png = tmp.File("battle.png");
        var r = HostProcess.Run(new[] { "--scene", BattleScenes.FirstIndex.ToString(), "--screenshot", png, "--frames", "20", "--data-dir", data }, window: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        var log = File.ReadAllText(Path.Combine(data, DesktopHost.LogFileName));
        Assert.Contains("Render: " + expected, log);
        Assert.True(File.Exists(png));
    }
}
