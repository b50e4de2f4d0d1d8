/*
 * Feeds damaged game data to the loader and checks that it fails only with GameDataException. One
 * test runs thousands of mutated documents through DataFuzz; the others plant a lone surrogate
 * escape at a chosen place and check the file, problem and field reported.
 */
using Squadfire.Content.Data;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Data;

public sealed class DataFuzzTests
{
    [Fact]
    public void Mutated_documents_only_ever_fail_as_broken_game_data()
    {
        // A fixed seed, so a run is repeatable; the bench command fuzz-data searches wider, with any seed.
        const int seed = 20261224;
        var report = DataFuzz.Run(documents: 3000, seed);

        // The message is built even when the check passes, so it must cope with an empty list of
        // escapes; hence FirstOrDefault with null checks.
        Assert.True(report.Escapes.Count == 0,
            $"seed {seed}: {report.Escapes.Count} escapes; first in {report.Escapes.FirstOrDefault()?.File}: {report.Escapes.FirstOrDefault()?.Error}");
        // The edits must reach the checks, not only the parser: most break the data, some leave it loadable.
        Assert.True(report.Rejected > report.Documents / 2, $"only {report.Rejected} of {report.Documents} rejected");
    }

    /// <summary>
    /// The doubled backslash keeps the escape as six characters of JSON text, so the loader meets
    /// it while unescaping. The first row damages a value, the other two a property name.
    /// </summary>
    public static TheoryData<string, string, string> LoneSurrogates => new()
    {
        { GameDataLoader.WeaponsFile, "\"weaponName\": \"SMG3\"", "\"weaponName\": \"SM\\ud800G3\"" },
        { GameDataLoader.FlagsFile, "\"language\"", "\"lang\\udfffuage\"" },
        { GameDataLoader.EconomyFile, "\"startingCash\"", "\"\\ud83dstartingCash\"" },
    };

    [Theory, MemberData(nameof(LoneSurrogates))]
    public void A_lone_surrogate_escape_in_a_key_or_text_names_the_file_and_the_field(string file, string find, string replace)
    {
        var shipped = GameDataLoader.ReadShipped(file)!;
        // Guards the replacement: if the shipped text changes, this fails with a clear message
        // before ReplaceFirst does.
        Assert.Contains(find, shipped);
        var edited = ReplaceFirst(shipped, find, replace);

        var e = Assert.Throws<GameDataException>(() => GameDataLoader.Load(f => f == file ? edited : GameDataLoader.ReadShipped(f)));

        Assert.Equal(file, e.File);
        Assert.Contains("surrogate", e.Problem);
        // "(document)" would blame the file as a whole; the error has to point closer.
        Assert.NotEqual("(document)", e.Field);
    }

    [Fact]
    public void A_lone_surrogate_in_a_text_value_is_named_by_its_path()
    {
        var file = GameDataLoader.WeaponsFile;
        var edited = ReplaceFirst(GameDataLoader.ReadShipped(file)!, "\"SMG3\"", "\"SMG3\\ud800\"");
        var e = Assert.Throws<GameDataException>(() => GameDataLoader.Load(f => f == file ? edited : GameDataLoader.ReadShipped(f)));
        Assert.Equal("weaponsList[0].weaponName", e.Field);
    }

    /// <summary>
    /// Changes only the first match, which matters for "language", a key repeated in each flag. The
    /// text must occur: otherwise IndexOf gives -1 and the slice throws.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
