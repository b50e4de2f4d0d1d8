/*
 * Checks how a battle's kills and damage become sampled running totals, a best moment, captions
 * and a stored history. Scripted battles run in the game harness and are read from
 * BattleChart.Result, while the sampling and history rules are tested on a bare BattleTimeline
 * that ToRecord turns into a record. The second class opens the profile's page over the same
 * history, which BattleChartHistory.Add fills before the menu is used.
 */
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Battle;

/// <summary>The battle chart: its series against a scripted battle, its best moment and the kept history.</summary>
public sealed class BattleChartTests
{
    [Fact]
    public void A_scripted_battle_charts_the_kills_and_the_damage_at_the_seconds_they_happened()
    {
        using var run = BattleRun.Start(env: 0);
        run.Game.Step();
        run.PressOk();
        run.Game.Step();
        // The script's seconds count from here, after OK was pressed and one step has run.
        var start = Clock.Time;
        var dealt = 0f;
        // Waits for the given second and then, if no enemy is alive, for the next one, so a kill
        // can land a little later than asked. The hit points are added up before the kill, because
        // afterwards the enemy no longer has them.
        void KillAt(double second)
        {
            run.StepToGameTime(start + second);
            run.Game.StepUntil(() => run.Enemies.Count > 0, 20, "an enemy to kill");
            dealt += run.Enemies.First().Health!.HitPoints;
            run.KillEnemy();
            run.Game.Step();
        }
        KillAt(4.5);
        run.StepToGameTime(start + 7.5);
        run.Player.ApplyDamage(new DamageInfo { Amount = 30, AttackerFaction = Factions.Enemy, Point = run.Player.Transform.Position });
        KillAt(12.5);
        // The last of the three the level needs falls to someone else: no kill and no damage of the player's.
        run.StepToGameTime(start + 14.5);
        run.Game.StepUntil(() => run.Enemies.Count > 0, 20, "an enemy for the companion");
        var third = run.Enemies.First();
        // The damage carries the player's faction but does not go through KillEnemy. It still ends
        // the level, yet the chart stays at two kills, so the faction alone does not credit the
        // player.
        third.Health!.ApplyDamage(new DamageInfo { Amount = 10000, AttackerFaction = Factions.Player, Point = third.Transform.Position });
        run.Game.StepUntil(() => run.Stat.Decided, 10, "the level's end");
        run.Game.Step();

        var chart = run.Scene.Hud.Chart;
        var r = run.Game.Get<BattleChart>().Result!;
        Assert.Same(r, chart.Shown);
        Assert.True(r.completed);
        Assert.Equal(1f, r.step);
        Assert.InRange(r.seconds, 14.5f, 16f);
        // Sample s holds the totals up to second s: the kills rise at seconds 5 and 13.
        int[] killsAt = { 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2 };
        // Just the first fifteen samples are compared, because the level ends somewhere between
        // 14.5 and 16 seconds and the number of samples follows that length.
        Assert.Equal(killsAt, r.kills.Take(killsAt.Length));
        // The hit of 30 at second 7.5 lies between two samples: the one for second 7 still reads 0
        // and the one for second 8 reads 30.
        Assert.Equal(0f, r.taken[7]);
        Assert.Equal(30f, r.taken[8], 3);
        Assert.Equal(dealt, r.TotalDealt, 1);
        Assert.Equal(0f, r.dealt[4]);
        // Both kills fall in one ten-second window from the first.
        Assert.Equal((2, 4f), (r.bestKills, r.bestFrom));
        Assert.Equal("Best moment 00:04 to 00:14: 2 kills", chart.bestText!.Value);
        Assert.Equal("Kills  2", chart.killsText!.Value);
        Assert.Equal(r.kills.Length, chart.killsLine!.Points.Count);

        var kept = Assert.Single(BattleChartHistory.Load());
        Assert.Equal(r.kills, kept.kills);
        Assert.Equal((0, 0, 0), (kept.mode, kept.environment, kept.level));
    }

    [Fact]
    public void A_won_mission_charts_its_battle_on_the_complete_panel_and_a_fallen_player_is_charted_lost()
    {
        using (var run = Missions.MissionRun.Start(1))
        {
            run.PressOk();
            run.Game.AdvanceSeconds(3);
            run.Player.ApplyDamage(new DamageInfo { Amount = 30, AttackerFaction = Factions.Enemy, Point = run.Player.Transform.Position });
            run.Game.AdvanceSeconds(3);
            run.KillAll();
            // Goes just past the panel's delay, so the panel is up when it is checked.
            run.Game.AdvanceSeconds(GameController.CompletePanelDelay + 0.2);
            Assert.True(run.Scene.Hud.CompletePanel.ActiveSelf);

            var chart = run.Scene.Hud.Chart;
            var r = run.Game.Get<BattleChart>().Result!;
            Assert.Same(r, chart.Shown);
            Assert.True(r.completed);
            Assert.Equal(3, r.TotalKills);
            Assert.Equal(30f, r.TotalTaken, 3);
            Assert.True(r.TotalDealt > 0);
            Assert.InRange(r.seconds, 5.5f, 7f);
            Assert.Equal("Mission 1, won", chart.captionText!.Value);
            Assert.Equal("Kills  3", chart.killsText!.Value);
            Assert.Equal(r.kills.Length, chart.killsLine!.Points.Count);
            // Mission 1 in the caption is level 0 in the record: the caption counts from one and
            // the record from zero.
            Assert.Equal((GameController.MissionsMode, 0), (r.mode, r.level));
        }
        using (var run = Missions.MissionRun.Start(4))
        {
            run.PressOk();
            // With 10 hit points left, the blow of 50 is charted as 10: the series holds what the
            // player lost, not the size of the blow.
            run.Player.HitPoints = 10;
            run.Player.ApplyDamage(new DamageInfo { Amount = 50, AttackerFaction = Factions.Enemy, Point = run.Player.Transform.Position });
            run.Game.Step(2);
            var r = run.Game.Get<BattleChart>().Result!;
            Assert.False(r.completed);
            Assert.Equal(10f, r.TotalTaken, 3);
            Assert.Equal("Mission 4, lost", BattleChartView.CaptionOf(r));
        }
    }

    /// <summary>
    /// Each row pairs a label, used as the failure message, with a stored text that Load must
    /// refuse. The faults range from broken syntax to well-formed JSON whose numbers cannot be a
    /// chart: kills of 0, 2, 1 cannot be a running total, since such a total never falls.
    /// </summary>
    public static TheoryData<string, string> DamagedHistories => new()
    {
        { "not JSON", "{[" },
        { "an object, not a list", "{\"kills\":[1]}" },
        { "a number where a list belongs", "[{\"kills\":5}]" },
        { "series of unequal length", "[{\"seconds\":3,\"step\":1,\"kills\":[0,1],\"dealt\":[0],\"taken\":[0,0]}]" },
        { "a total that falls", "[{\"seconds\":3,\"step\":1,\"kills\":[0,2,1],\"dealt\":[0,0,0],\"taken\":[0,0,0]}]" },
        { "a zero step", "[{\"seconds\":3,\"step\":0,\"kills\":[0],\"dealt\":[0],\"taken\":[0]}]" },
        { "a lone surrogate", "[{\"seconds\":3,\"x\":\"\\ud800\"}]" },
        { "too deep", new string('[', 40) + new string(']', 40) },
    };

    [Theory, MemberData(nameof(DamagedHistories))]
    public void A_damaged_history_is_left_out_with_a_warning_and_the_next_battle_is_still_kept(string fault, string stored)
    {
        using var game = GameHarness.Create();
        Prefs.SetString(BattleChartHistory.HistoryKey, stored);
        Assert.Empty(BattleChartHistory.Load());
        Assert.True(game.Log.Contains("BattleChartHistory", LogLevel.Warning), fault);
        BattleChartHistory.Add(new BattleTimeline().ToRecord(5));
        // Exactly one record means the damaged text neither blocks the write nor survives as an
        // entry.
        Assert.Single(BattleChartHistory.Load());
    }

    [Fact]
    public void The_history_keeps_the_last_twenty_newest_first()
    {
        using var game = GameHarness.Create();
        for (var i = 0; i < 25; i++)
        {
            var r = new BattleTimeline().ToRecord(5);
            // The level serves as a tag that tells the otherwise equal records apart.
            r.level = i;
            BattleChartHistory.Add(r);
        }
        var kept = BattleChartHistory.Load();
        // Levels 0 to 24 go in, the oldest five (0 to 4) drop out, and the rest read from 24 down
        // to 5.
        Assert.Equal(Enumerable.Range(5, 20).Reverse(), kept.Select(r => r.level));
    }

    [Fact]
    public void A_long_battle_is_sampled_coarser_and_its_best_moment_prefers_damage_when_no_one_fell()
    {
        var t = new BattleTimeline();
        t.Kill(599.5);
        t.Dealt(30, 50);
        t.Dealt(200, 80);
        var r = t.ToRecord(600);
        Assert.Equal(BattleChartRecord.MaxSamples, r.kills.Length);
        // The scripted battle of about 15 seconds is sampled every second; 600 seconds would not
        // fit in MaxSamples that way, so the step widens to 10. The kill at 599.5 then shows in
        // the last sample alone.
        Assert.Equal(10f, r.step);
        Assert.Equal((0, 1), (r.kills[^2], r.kills[^1]));
        Assert.True(r.IsSound());

        var quiet = new BattleTimeline();
        quiet.Dealt(3, 10);
        quiet.Dealt(40, 25);
        var q = quiet.ToRecord(60);
        // With no kills, windows are ranked by damage. The hits at 3 and 40 are too far apart to
        // share ten seconds, so the 25 from second 40 beats the 10.
        Assert.Equal((0, 40f, 25f), (q.bestKills, q.bestFrom, q.bestDealt));
        Assert.Equal("Best moment 00:40 to 00:50: 25 damage", BattleChartView.BestOf(q));
        Assert.Equal("No hits landed this battle.", BattleChartView.BestOf(new BattleTimeline().ToRecord(60)));
    }
}

/// <summary>The profile's "Last battles" page over the kept history.</summary>
public sealed class LastBattlesPageTests
{
    [Fact]
    public void The_profile_opens_the_kept_battles_newest_first_and_a_row_charts_its_battle()
    {
        using var run = Frontend.MenuRun.Start(store: () =>
        {
            // Add puts the newest record first, so the samples go in reversed to come out in their
            // own order. AsEnumerable selects LINQ's Reverse, which yields a new sequence, rather
            // than one that reverses a list in place.
            foreach (var r in Squadfire.Content.BeyondPreview.SampleBattles().AsEnumerable().Reverse()) BattleChartHistory.Add(r);
        });
        run.Game.Find("ProfilePanel").SetActive(true);
        run.Game.Step();
        run.Click("LastBattlesBtn");
        run.Game.Step();
        var page = run.Game.Get<LastBattles>();
        Assert.True(page.SceneObject.ActiveInHierarchy);
        Assert.False(run.Shown("ProfilePanel"));
        var kept = BattleChartHistory.Load();
        Assert.Equal(7, page.Records.Count);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => LastBattles.RowText(i, kept[i])),
            page.rows.Take(7).Select(r => r.SceneObject.GetComponentInChildren<Text>()!.Value));
        // Seven records fill rows 0 to 6, and the next row is hidden rather than shown empty.
        Assert.False(page.rows[7].SceneObject.ActiveSelf);
        Assert.Equal(kept[0].kills, page.chart!.Shown!.kills);
        // The button names count from one, so Battle3 chooses record 2.
        run.Click("Battle3");
        Assert.Equal(2, page.Chosen);
        Assert.Equal(kept[2].kills, page.chart.Shown!.kills);
        run.Click("LastBattlesPanel/BackBtn");
        Assert.True(run.Shown("ProfilePanel"));
    }

    [Fact]
    public void Without_any_battle_the_page_says_so()
    {
        using var run = Frontend.MenuRun.Start();
        run.Game.Find("LastBattlesPanel").SetActive(true);
        run.Game.Step();
        Assert.True(run.Shown("NoBattles"));
        Assert.False(run.Game.Get<LastBattles>().chart!.SceneObject.ActiveSelf);
    }
}
