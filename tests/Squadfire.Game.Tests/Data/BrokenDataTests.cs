/*
 * Breaks the shipped game data one fault at a time and checks that loading stops with a
 * GameDataException pointing at the fault. Faults that still form valid JSON are edits on the
 * parsed tree, made through LoadEdited; faults in the text itself, and a missing file, go straight
 * through LoadWith. Both routes replace a single file and read the others as shipped, so the
 * reported error can only come from the planted fault. A new validation rule in the loader needs a
 * new row here with the exact field path it reports.
 */
using System.Text.Json.Nodes;
using Squadfire.Content.Data;

namespace Squadfire.Game.Tests.Data;

public sealed class BrokenDataTests
{
    /// <summary>
    /// Hands the loader a reader that swaps one file's text and passes the rest through. A null
    /// from replace stands for a file that does not exist. Fails if the load succeeds or throws
    /// another exception type.
    /// </summary>
    private static GameDataException LoadWith(string file, Func<string, string?> replace)
        => Assert.Throws<GameDataException>(() => GameDataLoader.Load(f => f == file ? replace(GameDataLoader.ReadShipped(f)!) : GameDataLoader.ReadShipped(f)));

    /// <summary>
    /// Parses the shipped text, lets the edit change the tree and writes it back, so the result is
    /// well-formed JSON and the failure must come from the checks on content. Edits that move a
    /// node clone it first, because a JsonNode can have only one parent.
    /// </summary>
    private static GameDataException LoadEdited(string file, Action<JsonNode> edit)
        => LoadWith(file, text =>
        {
            var node = JsonNode.Parse(text)!;
            edit(node);
            return node.ToJsonString();
        });

    // Each case breaks one thing in one shipped file; the message must lead to exactly that field.
    public static TheoryData<string, string, string, Action<JsonNode>> Edits => new()
    {
        { "swapped weapons", GameDataLoader.WeaponsFile, "weaponsList[0].weaponName", n => { var l = n["weaponsList"]!.AsArray(); var a = l[0]!.DeepClone(); l[0] = l[1]!.DeepClone(); l[1] = a; } },
        { "missing weapon", GameDataLoader.WeaponsFile, "weaponsList", n => n["weaponsList"]!.AsArray().RemoveAt(16) },
        { "negative price", GameDataLoader.WeaponsFile, "weaponsList[3].priceCoins", n => n["weaponsList"]![3]!["priceCoins"] = -5 },
        { "text for a number", GameDataLoader.WeaponsFile, "weaponsList[2].fireRate", n => n["weaponsList"]![2]!["fireRate"] = "fast" },
        { "fractional clip", GameDataLoader.WeaponsFile, "weaponsList[4].clipSize", n => n["weaponsList"]![4]!["clipSize"] = 2.5 },
        { "percent above 100", GameDataLoader.WeaponsFile, "weaponsList[9].scopeValue", n => n["weaponsList"]![9]!["scopeValue"] = 140 },
        { "misspelt field", GameDataLoader.WeaponsFile, "weaponsList[0].dmg", n => n["weaponsList"]![0]!.AsObject().Add("dmg", 3) },
        { "missing field", GameDataLoader.WeaponsFile, "weaponsList[6].range", n => n["weaponsList"]![6]!.AsObject().Remove("range") },
        { "no starter weapon", GameDataLoader.WeaponsFile, "weaponsList[0].isBought", n => n["weaponsList"]![0]!["isBought"] = false },
        { "duplicate flag", GameDataLoader.FlagsFile, "flagProperties[12].name", n => n["flagProperties"]![12]!["name"] = "japan" },
        { "unknown language", GameDataLoader.FlagsFile, "flagProperties[0].language", n => n["flagProperties"]![0]!["language"] = "Klingon" },
        { "numeric language", GameDataLoader.FlagsFile, "flagProperties[1].language", n => n["flagProperties"]![1]!["language"] = "3" },
        { "empty flag sprite", GameDataLoader.FlagsFile, "flagProperties[2].flagSprite", n => n["flagProperties"]![2]!["flagSprite"] = "  " },
        { "short environment", GameDataLoader.EnvironmentsFile, "environments[2].levels", n => n["environments"]![2]!["levels"]!.AsArray().RemoveAt(0) },
        { "seventh environment", GameDataLoader.EnvironmentsFile, "environments", n => n["environments"]!.AsArray().Add(n["environments"]![0]!.DeepClone()) },
        { "wave above target", GameDataLoader.EnvironmentsFile, "environments[0].levels[0].firstWave", n => n["environments"]![0]!["levels"]![0]!["firstWave"] = 99 },
        { "zero kill target", GameDataLoader.EnvironmentsFile, "environments[4].levels[7].killTarget", n => n["environments"]![4]!["levels"]![7]!["killTarget"] = 0 },
        { "duplicate environment", GameDataLoader.EnvironmentsFile, "environments[3].name", n => n["environments"]![3]!["name"] = "Snow Base" },
        { "squad of thirty", GameDataLoader.EnvironmentsFile, "environments[1].teamSquadSize", n => n["environments"]![1]!["teamSquadSize"] = 30 },
        { "member named like a weapon", GameDataLoader.TeamFile, "teamMembers[1].memberName", n => n["teamMembers"]![1]!["memberName"] = "SNIPER" },
        { "free member not first", GameDataLoader.TeamFile, "teamMembers[0].memberName", n => n["teamMembers"]![0]!["memberName"] = "Nova" },
        { "member weapon past the rack", GameDataLoader.TeamFile, "teamMembers[2].weaponNumber", n => n["teamMembers"]![2]!["weaponNumber"] = 18 },
        { "four talent levels", GameDataLoader.TalentsFile, "talents[3].itemsLvlValue", n => n["talents"]![3]!["itemsLvlValue"]!.AsArray().RemoveAt(4) },
        { "free upgrade", GameDataLoader.TalentsFile, "upgradePrices[2]", n => n["upgradePrices"]![2] = 0 },
        { "no starting cash", GameDataLoader.EconomyFile, "startingCash", n => n.AsObject().Remove("startingCash") },
        { "swapped difficulties", GameDataLoader.DifficultyFile, "levels[0].name", n => { var l = n["levels"]!.AsArray(); var a = l[0]!.DeepClone(); l[0] = l[2]!.DeepClone(); l[2] = a; } },
        { "retuned normal", GameDataLoader.DifficultyFile, "levels[1]", n => n["levels"]![1]!["damage"] = 1.1 },
        { "no reaction at all", GameDataLoader.DifficultyFile, "levels[2].reactionTime", n => n["levels"]![2]!["reactionTime"] = 0 },
    };

    /// <summary>
    /// Paths count from zero: setting firstWave to 99 in the first level of the first environment
    /// must report environments[0].levels[0].firstWave. Faults of a whole list or entry are named
    /// at that level, so removing the weapon at index 16 reports weaponsList, and a changed damage
    /// on the middle difficulty reports levels[1]. The language "3" must be refused although
    /// Enum.Parse would accept a number as text.
    /// </summary>
    [Theory, MemberData(nameof(Edits))]
    public void A_broken_field_stops_the_load_naming_file_and_field(string fault, string file, string field, Action<JsonNode> edit)
    {
        var e = LoadEdited(file, edit);
        // File and field are compared exactly and in one assertion, so a failing row prints what
        // was reported instead.
        Assert.True(e.File == file && e.Field == field, $"{fault}: got {e.File} / {e.Field}: {e.Problem}");
        // The message is checked as well as the properties, since it is what a person reads when
        // the load stops.
        Assert.Contains(file, e.Message);
        Assert.Contains(field, e.Message);
    }

    /// <summary>
    /// Whole texts, because a parsed tree cannot carry a trailing comma, a comment or a doubled
    /// property. The deep row nests 40 lists in an object, 41 levels, which is under the
    /// System.Text.Json default of 64, so the loader must apply a tighter limit. The huge row is
    /// valid JSON with over 300,000 characters, and its expected message means size is judged
    /// before the unknown "pad" field.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenTexts => new()
    {
        // fault, file, text, fragment the message must carry
        { "trailing comma", GameDataLoader.EconomyFile, "{ \"startingCash\": 5, }", "not valid JSON" },
        { "comment", GameDataLoader.EconomyFile, "{ // cash\n \"startingCash\": 5 }", "not valid JSON" },
        { "duplicate property", GameDataLoader.EconomyFile, "{ \"startingCash\": 5, \"startingCash\": 6 }", "startingCash" },
        { "list at the top", GameDataLoader.EconomyFile, "[1, 2]", "expected an object" },
        { "too deep", GameDataLoader.EconomyFile, "{ \"startingCash\": " + new string('[', 40) + new string(']', 40) + " }", "not valid JSON" },
        { "empty file", GameDataLoader.FlagsFile, "", "not valid JSON" },
        { "huge file", GameDataLoader.FlagsFile, "{ \"pad\": \"" + new string('x', 300_000) + "\" }", "larger than" },
    };

    /// <summary>
    /// Only the file and a fragment of the message are checked; a broken document need not have a
    /// field to name.
    /// </summary>
    [Theory, MemberData(nameof(BrokenTexts))]
    public void A_broken_document_stops_the_load_naming_the_file(string fault, string file, string text, string fragment)
    {
        var e = LoadWith(file, _ => text);
        Assert.Equal(file, e.File);
        Assert.True(e.Message.Contains(fragment, StringComparison.Ordinal), $"{fault}: {e.Message}");
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // The null makes the reader report the talents file as absent, while the other files load
        // as shipped.
        var e = LoadWith(GameDataLoader.TalentsFile, _ => null);
        Assert.Equal(GameDataLoader.TalentsFile, e.File);
        Assert.Contains("missing", e.Problem);
    }
}
