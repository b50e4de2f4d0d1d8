/*
 * Starts a battle on a preference store that holds one bad value and lets the autoplay bot play it
 * to the end. Each row of Faults supplies the key, the value to plant and the log text expected
 * from the mend. The single theory plants the value next to an untouched witness value, runs one
 * battle, then checks the win, the log, the witness and the cash. Planting has to happen inside
 * the store callback of BattleRun.Start, so that the game meets the value while starting.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Xunit.Abstractions;

namespace Squadfire.Game.Tests.Bot;

/// <summary>
/// A store holding values out of range or of the wrong type: the battle starts, the bot plays it to a win,
/// the log says what was mended, and no value the game could read is lost.
/// </summary>
public sealed class StoredFaultTests(ITestOutputHelper output)
{
    /// <summary>
    /// Key with prefix 3, while the battle runs in environment 0 and no row of Faults writes this
    /// key, so its value must come through unchanged.
    /// </summary>
    private const string Witness = "3" + GameConfiguration.CompleteLevelKey;

    /// <summary>
    /// Columns are the label for failure messages, the key, the planted value and a fragment of the
    /// expected log line. The fragment is null for int.MaxValue cash, which is in range and needs
    /// no mend.
    /// </summary>
    public static TheoryData<string, string, PrefValue, string?> Faults => new()
    {
        { "selected level 999", "0" + GameConfiguration.SelectedLevelKey, PrefValue.Of(999), "Stored level 999" },
        { "selected level -5", "0" + GameConfiguration.SelectedLevelKey, PrefValue.Of(-5), "Stored level -5" },
        { "environment 42", GameConfiguration.SelectedEnvironmentKey, PrefValue.Of(42), "the stored selection stays 42" },
        { "a team member past the list", GameConfiguration.KEY_TEAM_MEMBER, PrefValue.Of(9), "Stored team member 9" },
        { "weapon 0", GameStat.SelectedGunKey, PrefValue.Of(0), "Selected weapon 0 is not owned or unknown" },
        { "weapon 99", GameStat.SelectedGunKey, PrefValue.Of(99), "Selected weapon 99 is not owned or unknown" },
        { "cash -1", GameConfiguration.CashKey, PrefValue.Of(-1), "Stored Cash -1 is below 0; mended to 0" },
        { "grenades -3", GameConfiguration.KEY_GRENADE, PrefValue.Of(-3), "Stored TotalGernades -3 is below 0; mended to 0" },
        { "medi-kits -2", GameConfiguration.KEY_MEDIKIT, PrefValue.Of(-2), "Stored TotalMedicKits -2 is below 0; mended to 0" },
        { "levels done -1", GameConfiguration.CompleteLevelKeyOf(0), PrefValue.Of(-1), "Stored 0Complete_Level -1 is below 0; mended to 0" },
        { "cash int.MaxValue", GameConfiguration.CashKey, PrefValue.Of(int.MaxValue), null },
        { "text for the level", "0" + GameConfiguration.SelectedLevelKey, PrefValue.Of("third"), "'0Level_Num' holds the text \"third\"" },
        { "text for the weapon", GameStat.SelectedGunKey, PrefValue.Of("rifle"), "'Selected_Gun' holds the text \"rifle\"" },
    };

    [Theory, MemberData(nameof(Faults))]
    public void The_battle_starts_and_is_won_the_log_names_the_mend_and_readable_values_stay(string what, string key, PrefValue stored, string? logged)
    {
        using var run = BattleRun.Start(env: 0, store: () =>
        {
            Prefs.SetInt(Witness, 4);
            Runtime.Current.Preferences.Set(key, stored);
        });
        // Read after the start, so the baseline is the balance the game itself reports, not the
        // raw planted number.
        var cashBefore = GameConfiguration.getTotalCash();
        run.Game.Step(2);
        Assert.True(run.Player.Rack!.CurrentWeapon is { WeaponNumber: >= 1, Kind: Squadfire.Kit.WeaponKind.Hitscan }, $"{what}: a gun of the list in hand");
        var bot = AutoplayBot.Start();
        bot.stopAfterBattles = 1;
        run.Game.StepUntil(() => bot.Results.Count > 0, 240, "the battle's end");
        // Printed only to help diagnose a failing row; nothing is asserted on these lines.
        foreach (var line in run.Game.Log.Lines)
            if (line.Level >= LogLevel.Warning) output.WriteLine($"{line.Level}: {line.Message}");

        Assert.True(bot.Results[0].Won, $"{what}: {bot.Results[0].FailDueTo}");
        // Info is accepted here, a lower bar than the Warning used for the printout, so a mend
        // logged quietly still counts.
        if (logged != null) Assert.True(run.Game.Log.Lines.Any(l => l.Level >= LogLevel.Info && l.Message.Contains(logged)), $"{what}: the mend is logged");
        Assert.Equal(4, Prefs.GetInt(Witness));
        // At least 0 rather than exactly 0, because play may raise the value after the mend, as a
        // win can do with cash.
        if (logged?.Contains("mended to 0") == true) Assert.True(Prefs.GetInt(key) >= 0, $"{what}: the store holds {Prefs.GetInt(key)}");
        // Also guards the int.MaxValue row: a reward added with wrap-around would turn the balance
        // negative and fail here.
        Assert.True(GameConfiguration.getTotalCash() >= cashBefore, $"{what}: cash {cashBefore} became {GameConfiguration.getTotalCash()}");
    }
}
