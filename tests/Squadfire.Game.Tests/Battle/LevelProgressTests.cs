/*
 * Checks the bookkeeping around a battle's result without loading a battle scene. The progress
 * cases create a harness, store a starting state through GameConfiguration, call
 * LevelProgress.Complete and read the stored values back. The completion counter, the result gate
 * and the event texts work on plain values and need no harness.
 */
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Battle;

public sealed class LevelProgressTests
{
    /// <summary>
    /// These are the shipped rewards of environment 1, the one the level cases play, indexed by
    /// zero-based level.
    /// </summary>
    private static readonly IReadOnlyList<int> Rewards = GameDataLoader.Load(GameDataLoader.ReadShipped).environments[1].RewardOfLevels;

    [Theory]
    // played level, unlocked before, unlocked after, level selected after
    [InlineData(2, 3, 4, 3)]     // the highest unlocked level opens the next
    [InlineData(0, 3, 3, 1)]     // replaying an earlier level opens nothing
    [InlineData(19, 20, 20, 20)] // the last level: nothing past it to open; the selection rests one past it
    public void Completing_a_level_unlocks_and_advances(int played, int unlockedBefore, int unlockedAfter, int selected)
    {
        using var game = GameHarness.Create();
        GameConfiguration.setTotalCash(100);
        GameConfiguration.SetSelectedEnvironment(1);
        GameConfiguration.SetCompleteLevel(1, unlockedBefore);

        var done = LevelProgress.Complete(modeNumber: 0, env: 1, playedLevel: played, Rewards);

        // The key is spelled out as environment index plus name, so a change to the stored format
        // fails here as well as a wrong value.
        Assert.Equal(unlockedAfter, Prefs.GetInt("1Complete_Level"));
        Assert.Equal(selected, Prefs.GetInt("1Level_Num"));
        Assert.Equal(100 + Rewards[played], GameConfiguration.getTotalCash());
        // Playing index 2 with 3 unlocked gives the reward at index 2, selection 3, 4 unlocked and
        // the text SPM_EP_2_lvl_3_complete, where environment and level count from one.
        Assert.Equal(new LevelCompletion(Rewards[played], selected, unlockedAfter, 1, $"SPM_EP_2_lvl_{played + 1}_complete"), done);
        // Progress belongs to one environment, so environment 0 must stay untouched.
        Assert.Equal(0, Prefs.GetInt("0Complete_Level"));
    }

    [Fact]
    public void After_the_last_level_the_next_battle_replays_it_and_stays_there()
    {
        using var game = GameHarness.Create();
        GameConfiguration.SetCompleteLevel(1, 20);
        var env = GameDataLoader.Load(GameDataLoader.ReadShipped).environments[1];
        for (var round = 0; round < 3; round++)
        {
            var stored = GameConfiguration.GetSelectedLevel(1);
            // The stored 20 lies one past the last index, so with 20 levels it is brought back to
            // 19 for play.
            var played = StoredIndex.Level(stored, env.levels.Count);
            if (round > 0) Assert.Equal(19, played);
            // Round 0 completes the last level whatever is stored; later rounds play what the
            // store gives, and the selection must rest at 20 each time.
            LevelProgress.Complete(0, 1, round == 0 ? 19 : played, env.RewardOfLevels);
            Assert.Equal(20, GameConfiguration.GetSelectedLevel(1));
        }
        Assert.Equal(20, GameConfiguration.GetCompleteLevel(1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(5, 0)]   // the last two environments have no team scene of their own in the menu cycle
    public void Team_mode_selects_the_next_environment_cyclically(int env, int next)
    {
        using var game = GameHarness.Create();
        GameConfiguration.SetSelectedEnvironment(env);
        var done = LevelProgress.Complete(1, env, 0, Rewards);
        // The cycle covers environments 0 to 3: 2 leads to 3, while 3 and 5 both lead to 0.
        Assert.Equal(next, GameConfiguration.GetSelectedEnvironment());
        Assert.Equal($"MM_EP_{env + 1}_complete", done.AnalyticsEvent);
    }

    [Fact]
    public void The_fourth_completion_resets_the_counter_and_the_fifth_counts_as_first()
    {
        // The caller owns the counter and passes it by reference. Nine calls make two full rounds
        // of four, each ending in true, plus one call that leaves it at 1.
        var counter = 0;
        var fired = Enumerable.Range(0, 9).Select(_ => CompletionCounter.Count(ref counter)).ToArray();
        Assert.Equal(new[] { false, false, false, true, false, false, false, true, false }, fired);
        Assert.Equal(1, counter);
    }

    [Fact]
    public void A_battle_ends_once_whichever_result_comes_first()
    {
        // The first accepted result closes the gate; later attempts of either kind return false
        // and change neither the flags nor the reason.
        var won = new ResultGate();
        Assert.True(won.TryComplete());
        Assert.False(won.TryComplete());
        Assert.False(won.TryFail("health"));
        Assert.Equal((true, false, ""), (won.Completed, won.Failed, won.FailDueTo));

        var lost = new ResultGate();
        Assert.True(lost.TryFail("Time"));
        Assert.False(lost.TryFail("Greater_Number_of_Enemies_Kill"));
        Assert.False(lost.TryComplete());
        Assert.Equal((false, true, "Time"), (lost.Completed, lost.Failed, lost.FailDueTo));
    }

    [Fact]
    public void Event_texts_keep_their_exact_shapes()
    {
        // Indexes go in zero-based and come out one-based, so (2, 4) reads EP_3 and lvl_5. The
        // play text has no underscore before lvl, and the level failure text has no SPM prefix;
        // both shapes are pinned as they are.
        Assert.Equal("SPM_EP_3lvl_5_play", BattleEvents.LevelPlay(2, 4));
        Assert.Equal("MM_EP_1_play", BattleEvents.TeamPlay(0));
        Assert.Equal("EP_2_lvl_1_failed_health", BattleEvents.LevelFailed(1, 0, "health"));
        Assert.Equal("MM_EP_4_failed_Time", BattleEvents.TeamFailed(3, "Time"));
    }
}
