using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The battle HUD over a plain dark view with sample values and one result panel open, for looking at the
/// layout in the window or a screenshot. <c>--scene HudPreview</c>.
/// </summary>
public static class HudPreviewScene
{
    public const string Name = "HudPreview";
    public const int BuildIndex = 110;

    public static SceneEntry Entry => new(BuildIndex, Name, Build);

    /// <summary>The HUD the last build made, for tests and tools.</summary>
    public static BattleHud? Last { get; private set; }

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 1.7f, -6);
        camera.AddComponent<Camera>(c =>
        {
            c.ClearColor = new Color(28, 34, 44);
            c.FogEnd = 0;
        });
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(60, 1, 60);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Plane;
            r.Material = new Material(new Color(52, 58, 64));
        });

        var hud = BattleHudBuilder.Build(mode: 0);
        Last = hud;
        hud.gameplayTimeText.Value = "02:15";
        hud.RemainingText.Value = "7 / 10";
        hud.AmmoText.Value = "24 / 96";
        hud.gernadeLeftText.Value = "3";
        hud.medicKitText.Value = "2";
        hud.PlayerHealthBar.FillAmount = 0.72f;
        hud.PlayerHealthText.Value = "144";
        hud.CompanionBar.FillAmount = 0.55f;

        hud.totalEnemykilled.Value = "10";
        hud.Coinenemykilled.Value = "2000";
        hud.HeadShot.Value = "2";
        hud.Coinheadshot.Value = "100";
        hud.NoofCollectcoinpack.Value = "3";
        hud.Coincollected.Value = "150";
        hud.Timeremain.Value = "02:15";
        hud.Cointime.Value = "135";
        hud.LevelReward.Value = "250";
        hud.TotalCash.Value = "2635";
        hud.Chart.Show(SampleChart());
        hud.CompletePanel.SetActive(true);
        hud.StatsPanel.SetActive(true);
    }

    /// <summary>A battle of 1:45 with a burst of kills in the middle, as the preview's chart.</summary>
    public static BattleChartRecord SampleChart()
    {
        var t = new BattleTimeline();
        // Ten, as the preview's table says.
        double[] kills = { 14, 31, 52, 55, 58, 61, 74, 80, 90, 97 };
        foreach (var k in kills) t.Kill(k);
        for (var s = 8; s < 100; s += 3) t.Dealt(s, 20 + s % 7 * 6);
        double[] hurt = { 20, 21, 45, 46, 47, 70, 88 };
        foreach (var h in hurt) t.Taken(h, 9);
        var r = t.ToRecord(105);
        r.completed = true;
        return r;
    }
}
