/*
 * Follows a difficulty level from its stored key to the numbers on live enemy brains. The battle
 * cases write the key through the store hook of BattleRun.Start, so it is in place before the
 * scene loads. The menu case sets the same key by a click and checks which button is marked.
 */
using Squadfire.Content;
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>The stored difficulty reaches every enemy brain of a real battle, through the shipped table.</summary>
public sealed class DifficultyTests
{
    [Theory]
    [InlineData(BattleDifficulty.Easy)]
    [InlineData(BattleDifficulty.Normal)]
    [InlineData(BattleDifficulty.Hard)]
    public void The_table_scales_every_enemy_kind_at_the_chosen_level(int level)
    {
        using var run = BattleRun.Start(store: () => BattleDifficulty.Set(level));
        var d = GameDataLoader.Shipped.difficulties[level];
        // An untouched brain supplies the base reaction time; the other base values come from the
        // enemy kind.
        var fresh = new NpcBrain();
        run.Game.StepUntil(() => run.Enemies.Count > 0, 20, "the first wave");
        // Hit points act as the key from brain to kind, so they must differ between kinds: Single
        // throws on two matches or none.
        foreach (var brain in run.Enemies)
        {
            // The kinds differ in hit points, which the difficulty leaves alone.
            var kind = EnemyKind.All.Single(k => k.HitPoints == brain.Health!.MaxHitPoints);
            Assert.Equal(fresh.ReactionTime * d.reactionTime, brain.ReactionTime, 4);
            // Accuracy is capped at 1: a base of 0.8 with a factor of 1.5 would make 1.2 and count
            // as 1.
            Assert.Equal(Math.Min(1f, kind.AccuracyClose * d.accuracyClose), brain.AccuracyClose, 4);
            Assert.Equal(Math.Min(1f, kind.AccuracyFar * d.accuracyFar), brain.AccuracyFar, 4);
            Assert.Equal(kind.SightRange * d.sightRange, brain.SightRange, 4);
            Assert.Equal(kind.Damage * d.damage, brain.Damage, 4);
        }
        // Easy is kinder than hard in every number.
        var easy = GameDataLoader.Shipped.difficulties[BattleDifficulty.Easy];
        var hard = GameDataLoader.Shipped.difficulties[BattleDifficulty.Hard];
        Assert.True(easy.reactionTime > 1 && hard.reactionTime < 1 && easy.damage < 1 && hard.damage > 1);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_stored_level_out_of_range_plays_normal(int stored)
    {
        // The level is written straight to Prefs, as a damaged store would hold it, without going
        // through BattleDifficulty.Set.
        using var run = BattleRun.Start(store: () => Prefs.SetInt(BattleDifficulty.DifficultyKey, stored));
        Assert.Equal(BattleDifficulty.Normal, BattleDifficulty.Get());
        Assert.Same(GameDataLoader.Shipped.difficulties[BattleDifficulty.Normal], GameDataLoader.Shipped.Difficulty);
    }

    [Fact]
    public void The_mode_panel_stores_the_choice_and_marks_it()
    {
        using var run = Frontend.MenuRun.Start();
        run.Click("StartBtn");
        run.Game.Step();
        var choice = run.Game.Find("modeSelectionPanel").GetComponent<DifficultyChoice>()!;
        Assert.Equal(choice.chosenColor, choice.buttons[BattleDifficulty.Normal].Color);
        run.Click("DifficultyHARD");
        // The default of -9 matches no level, so a key that was never written fails here.
        Assert.Equal(BattleDifficulty.Hard, Prefs.GetInt(BattleDifficulty.DifficultyKey, -9));
        Assert.Equal(choice.chosenColor, choice.buttons[BattleDifficulty.Hard].Color);
        Assert.Equal(choice.otherColor, choice.buttons[BattleDifficulty.Normal].Color);
    }
}
