/*
 * Checks the shipped game data itself: its counts, order, prices and difficulty curve, plus the
 * lookups that turn stored numbers into entries. The data is loaded once into a static field that
 * the tests share and only read. The last test instead runs the game's own start-up load inside a
 * harness.
 */
using Squadfire.Content.Data;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Data;

public sealed class ShippedDataTests
{
    /// <summary>
    /// A failure to load here surfaces in every test of the class, as a type initialization error.
    /// </summary>
    private static readonly GameData Data = GameDataLoader.Load(GameDataLoader.ReadShipped);

    [Fact]
    public void The_weapon_list_holds_the_seventeen_names_in_rack_order_with_starters()
    {
        // Order matters as well as content, because weapon numbers are positions counted from 1:
        // number 1 is index 0 and number 8 is index 7.
        Assert.Equal(WeaponsData.WeaponNames, Data.weapons.weaponsList.Select(w => w.weaponName));
        Assert.Equal("SMG3", Data.weapons.ByNumber(1).weaponName);
        Assert.Equal("M64C", Data.weapons.ByNumber(8).weaponName);
        Assert.Contains(Data.weapons.weaponsList, w => w.isBought);
        // Price and ownership must agree: a starter costs 0, and a weapon still to be bought costs
        // more than 0.
        Assert.All(Data.weapons.weaponsList.Where(w => w.isBought), w => Assert.Equal(0, w.priceCoins));
        Assert.All(Data.weapons.weaponsList.Where(w => !w.isBought), w => Assert.True(w.priceCoins > 0, w.weaponName));
    }

    [Fact]
    public void Every_environment_has_twenty_levels_whose_difficulty_never_drops()
    {
        Assert.Equal(6, Data.environments.Count);
        foreach (var env in Data.environments)
        {
            Assert.Equal(20, env.levels.Count);
            // Starts at 1 to compare each level with the one before. Equal neighbours are allowed;
            // only a drop fails.
            for (var i = 1; i < env.levels.Count; i++)
            {
                var (prev, cur) = (env.levels[i - 1], env.levels[i]);
                Assert.True(cur.killTarget >= prev.killTarget, $"{env.name} level {i + 1} kill target");
                Assert.True(cur.firstWave >= prev.firstWave, $"{env.name} level {i + 1} first wave");
                Assert.True(cur.reward >= prev.reward, $"{env.name} level {i + 1} reward");
            }
            // The clock must leave time to find every enemy: at least 10 s a kill.
            Assert.All(env.levels, l => Assert.True(l.clockSeconds >= 10 * l.killTarget, env.name));
            // RewardOfLevels must repeat the levels' rewards in the same order.
            Assert.Equal(env.levels.Select(l => l.reward), env.RewardOfLevels);
        }
        Assert.True(Data.environments[5].levels[0].killTarget > Data.environments[0].levels[0].killTarget);
    }

    [Fact]
    public void Flags_team_and_talents_are_complete()
    {
        Assert.Equal(16, Data.flags.flagProperties.Count);
        // Sorting both sides makes this a one-to-one match: a language that is missing or used
        // twice fails, whatever the order of the flags.
        Assert.Equal(Enum.GetValues<Flags.Languages>().Order(), Data.flags.flagProperties.Select(f => f.language).Order());
        Assert.Equal("Phoniex", Data.teamMembers[0].memberName);
        Assert.Equal(6, Data.talents.Count);
        Assert.Equal(1000, Data.startingCash);
    }

    /// <summary>
    /// Flags are looked up from 0 but weapons and levels from 1, so weapon 0 is out of range and
    /// level 20 is index 19. A value past the end falls back to the first entry, not the nearest:
    /// level 500 gives level 1.
    /// </summary>
    [Fact]
    public void Stored_indices_out_of_range_fall_back_and_never_throw()
    {
        using var game = GameHarness.Create();
        Assert.Same(Data.flags.flagProperties[0], Data.flags.ByStoredIndex(0));
        Assert.Same(Data.flags.flagProperties[0], Data.flags.ByStoredIndex(99));
        Assert.Same(Data.environments[0], Data.EnvironmentFor(-3));
        Assert.Same(Data.teamMembers[0], Data.TeamMemberFor(3));
        Assert.Same(Data.weapons.weaponsList[0], Data.weapons.ByNumber(0));
        var env = Data.environments[2];
        Assert.Same(env.levels[19], env.LevelFor(20));
        Assert.Same(env.levels[0], env.LevelFor(500));
    }

    [Fact]
    public void Start_applies_the_starting_balance_and_the_engine_finds_the_files_by_path()
    {
        using var game = GameHarness.Create();
        GameDataLoader.Start();
        Assert.Equal(Data.startingCash, GameConfiguration.StartingCash);
        // Each data file must also be reachable through the engine's resource lookup, a different
        // route from ReadShipped.
        foreach (var file in GameDataLoader.Files) Assert.NotNull(Resources.LoadText(file));
    }
}
