/*
 * Pins down GameConfiguration's static accessors for saved preferences: how keys are spelled, what
 * an empty store answers, which key a setter writes and how some options affect each other. Each
 * test that touches the store opens its own GameHarness, so it starts with no saved keys. Results
 * are checked in two ways: StoredInt looks at the raw entry and so fixes key name and type, while
 * the getters show what callers will see.
 */
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Progress;

public sealed class GameConfigurationTests
{
    /// <summary>
    /// Reads the store entry itself, so a missing key or another type fails the test instead of
    /// turning into a default value. The entry holds a wider integer than int, hence the cast.
    /// </summary>
    private static int StoredInt(GameHarness game, string key)
    {
        Assert.True(game.Store.TryGet(key, out var v), $"key {key} not stored");
        Assert.Equal(PrefType.Int, v.Type);
        return (int)v.Int;
    }

    /// <summary>
    /// Level keys put the number in front, talent keys put it at the end. The number is not
    /// range-checked, so -1 simply gives "-1Level_Num". Saved profiles are found by these exact
    /// strings, so a changed spelling would orphan their values.
    /// </summary>
    public static TheoryData<string, string> ComposedKeys => new()
    {
        { GameConfiguration.SelectedLevelKeyOf(2), "2Level_Num" },
        { GameConfiguration.CompleteLevelKeyOf(0), "0Complete_Level" },
        { GameConfiguration.CompleteLevelKeyOf(10), "10Complete_Level" },
        { GameConfiguration.SelectedLevelKeyOf(-1), "-1Level_Num" },
        { GameConfiguration.TalentUnlockedKey(1), "ItemUnlocked_1" },
        { GameConfiguration.TalentLevelKey(1), "ItemUnlocked_1_LvlNumber_" },
    };

    [Theory, MemberData(nameof(ComposedKeys))]
    public void Composed_keys_concatenate_without_separator(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void Fresh_store_answers_the_documented_defaults()
    {
        using var game = GameHarness.Create();
        Assert.Equal(1, GameConfiguration.GetAutoFirePref());
        Assert.Equal(0, GameConfiguration.GetTargetAssist());
        // The default text is a single space, not an empty string, so a test for an empty name
        // would not recognise an unset one.
        Assert.Equal(" ", GameConfiguration.GetPlayerName());
        Assert.Equal(" ", GameConfiguration.GetStringKeyValue("Anything"));
        Assert.Equal(0f, GameConfiguration.GetFloatKeyValue("Anything"));
        Assert.Equal(7, GameConfiguration.GetIntegerKeyValue("Anything", 7));
        Assert.Equal(0, GameConfiguration.GetSelectedMode());
        Assert.Equal(0, GameConfiguration.GetSelectedEnvironment());
        Assert.Equal(0, GameConfiguration.GetSelectedLevel());
        Assert.Equal(0, GameConfiguration.GetCompleteLevel(3));
        Assert.Equal(0, GameConfiguration.GetTeamMember());
        Assert.Equal(0, GameConfiguration.GetPlayerFlag());
        Assert.Equal(0, GameConfiguration.GetKills());
        // Reading does not write: only "Cash" is seeded, and only when it is read.
        Assert.Empty(game.Store.Keys);
    }

    [Fact]
    public void Setters_write_the_named_keys_at_once()
    {
        using var game = GameHarness.Create();
        GameConfiguration.SetSelectedMode(1);
        GameConfiguration.SetSelectedEnvironment(4);
        GameConfiguration.SetTeamMember(2);
        GameConfiguration.SetKills(12);
        GameConfiguration.SetPlayerName("Ana");
        GameConfiguration.SetFloatKeyValue("Sensitivity", 2.5f);
        Assert.Equal(1, StoredInt(game, "SelectMode"));
        Assert.Equal(4, StoredInt(game, "SelectedEnvironment"));
        Assert.Equal(2, StoredInt(game, "TeamMember"));
        Assert.Equal(12, StoredInt(game, "PlayerKills"));
        // StoredInt accepts integers only, so the text and the float are checked through their
        // getters.
        Assert.Equal("Ana", GameConfiguration.GetPlayerName());
        Assert.Equal(2.5f, GameConfiguration.GetFloatKeyValue("Sensitivity"));
    }

    [Fact]
    public void Head_shots_and_bomb_defusals_share_one_stored_value()
    {
        using var game = GameHarness.Create();
        // Writing either statistic overwrites the other: 5 head shots read back as 5 defusals,
        // then 9 defusals read back as 9 head shots.
        GameConfiguration.SetPlayerHeadshots(5);
        Assert.Equal(5, GameConfiguration.GetBombDefusals());
        GameConfiguration.SetBombDefusals(9);
        Assert.Equal(9, GameConfiguration.GetPlayerHeadshots());
    }

    [Fact]
    public void Level_accessors_without_environment_follow_the_selected_environment_on_each_call()
    {
        using var game = GameHarness.Create();
        // The environment has to be chosen first, because the one-argument setters build their key
        // from it: with environment 1 selected, level 3 goes to "1Level_Num".
        GameConfiguration.SetSelectedEnvironment(1);
        GameConfiguration.SetSelectedLevel(3);
        GameConfiguration.SetCompleteLevel(4);
        Assert.Equal(3, StoredInt(game, "1Level_Num"));
        Assert.Equal(4, StoredInt(game, "1Complete_Level"));
        Assert.Equal(3, GameConfiguration.GetSelectedLevel(1));

        // Switching moves the short accessors to the keys of environment 2, still unset and so 0,
        // while the level saved for environment 1 stays at 3.
        GameConfiguration.SetSelectedEnvironment(2);
        Assert.Equal(0, GameConfiguration.GetSelectedLevel());
        // With two arguments the environment comes first: environment 2, level 6.
        GameConfiguration.SetSelectedLevel(2, 6);
        Assert.Equal(6, GameConfiguration.GetSelectedLevel());
        Assert.Equal(3, GameConfiguration.GetSelectedLevel(1));
    }

    /// <summary>
    /// Writing either option clears the other, even when the value written is 0. In the second row
    /// target assist starts at 1, auto-fire is set to 0, and both end at 0; switching one off
    /// therefore never switches the other on.
    /// </summary>
    [Theory]
    [InlineData("autofire", 1, 1, 0)]
    [InlineData("autofire", 0, 0, 0)]
    [InlineData("assist", 1, 0, 1)]
    [InlineData("assist", 0, 0, 0)]
    public void Auto_fire_and_target_assist_exclude_each_other(string which, int value, int autoFire, int assist)
    {
        using var game = GameHarness.Create();
        // Start from the opposite option on, so every case has something to turn off.
        if (which == "autofire") GameConfiguration.SetTargetAssist(1); else GameConfiguration.SetAutoFire(1);
        if (which == "autofire") GameConfiguration.SetAutoFire(value); else GameConfiguration.SetTargetAssist(value);
        Assert.Equal(autoFire, GameConfiguration.GetAutoFirePref());
        Assert.Equal(assist, GameConfiguration.GetTargetAssist());
    }

    [Fact]
    public void Talent_level_counts_only_while_the_talent_is_unlocked()
    {
        using var game = GameHarness.Create();
        // The level is stored before the unlock key exists and reads as 0. Setting the unlock key
        // to 1 reveals the stored 3 without writing the level again.
        Prefs.SetInt("ItemUnlocked_1_LvlNumber_", 3);
        Assert.Equal(0, GameConfiguration.GetTalentLevel(1));
        Prefs.SetInt("ItemUnlocked_1", 1);
        Assert.Equal(3, GameConfiguration.GetTalentLevel(1));
    }

    [Fact]
    public void Ownership_is_the_name_key_holding_one()
    {
        using var game = GameHarness.Create();
        // Any other number does not count as owned, not even a larger one; SetOwned then replaces
        // the 2 with 1.
        Prefs.SetInt("SNIPER", 2);
        Assert.False(GameConfiguration.IsOwned("SNIPER"));
        GameConfiguration.SetOwned("SNIPER");
        Assert.True(GameConfiguration.IsOwned("SNIPER"));
        Assert.Equal(1, StoredInt(game, "SNIPER"));
    }
}
