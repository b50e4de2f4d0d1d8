using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Preview scenes of the battle extras, for screenshots: "Preview_LastBattles" (the profile's list of battles,
/// filled with sample battles that are shown, not stored), "Preview_OrderRadial" (the HUD with the pad's order
/// radial open, hold pointed), "Preview_SquadNames" (the squad's names and health over their heads),
/// "Preview_FoeClose" (an outlined enemy 5 m off) and "Preview_ShotLight" (a rifle's flashes lighting a wall).
/// </summary>
public static class BeyondPreview
{
    public const int FirstIndex = 180;
    public const string LastBattlesName = "Preview_LastBattles";
    public const string OrderRadialName = "Preview_OrderRadial";
    public const string SquadNamesName = "Preview_SquadNames";
    public const string FoeCloseName = "Preview_FoeClose";
    public const string ShotLightName = "Preview_ShotLight";
    /// <summary>Metres to the enemy of the close-up.</summary>
    public const float FoeCloseDistance = 5f;

    public static IEnumerable<SceneEntry> Entries()
    {
        yield return new SceneEntry(FirstIndex, LastBattlesName, BuildLastBattles);
        yield return new SceneEntry(FirstIndex + 1, OrderRadialName, BuildOrderRadial);
        yield return new SceneEntry(FirstIndex + 2, SquadNamesName, SquadNamesPreview.Build);
        yield return new SceneEntry(FirstIndex + 3, FoeCloseName, () => EnemyAtRange.Build(Places.ForEnvironment(3), FoeCloseDistance));
        yield return new SceneEntry(FirstIndex + 4, ShotLightName, ShotLightPreview.Build);
    }

    private static void BuildLastBattles()
    {
        Prefs.SetInt(MainMenuController.CheckQualityKey, 1);
        Prefs.SetInt(NewPrivacyPolicy.OnlyOnceKey, 1);
        var menu = MainMenuScene.Build();
        menu.SceneObject.AddComponent<Opener>();
    }

    private static void BuildOrderRadial()
    {
        HudPreviewScene.Build();
        var hud = HudPreviewScene.Last!;
        hud.CompletePanel.SetActive(false);
        hud.StatsPanel.SetActive(false);
        hud.OrderText.Value = SquadOrders.Caption(Kit.SquadOrder.Hold);
        hud.OrderRadial.SetActive(true);
        for (var i = 0; i < hud.OrderSectors.Count; i++) hud.OrderSectors[i].Color = i == (int)Kit.SquadOrder.Hold ? UiPalette.Accent : UiPalette.Secondary;
        hud.OrderSectors[(int)Kit.SquadOrder.Hold].SceneObject.GetComponentInChildren<Text>()!.Color = UiPalette.TextOnAccent;
    }

    /// <summary>Sample battles: the preview's one, and shorter ones of other places, some lost.</summary>
    public static List<BattleChartRecord> SampleBattles()
    {
        var list = new List<BattleChartRecord> { HudPreviewScene.SampleChart() };
        for (var i = 1; i < 7; i++)
        {
            var t = new BattleTimeline();
            for (var k = 0; k < 2 + i % 4; k++) t.Kill(8 + k * (11 + i));
            for (var s = 5; s < 40 + i * 6; s += 4) t.Dealt(s, 15 + i * 2);
            for (var h = 0; h < i; h++) t.Taken(12 + h * 7, 14);
            var r = t.ToRecord(45 + i * 9);
            r.environment = i % 4;
            r.level = i / 2;
            r.completed = i % 3 != 0;
            list.Add(r);
        }
        return list;
    }

    private sealed class Opener : Component
    {
        protected override void Start()
        {
            if (SceneObject.FindObjectOfType<LastBattles>(includeInactive: true) is not { } page) return;
            page.SceneObject.SetActive(true);
            page.Show(SampleBattles());
        }
    }
}
