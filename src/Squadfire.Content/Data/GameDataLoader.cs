using System.Text;
using System.Text.Json;
using Squadfire.Game;

namespace Squadfire.Content.Data;

/// <summary>
/// Loads the authored data files shipped in this assembly and checks them before the game starts:
/// counts, ranges, unique names and the weapon names in rack order. Any fault throws a
/// <see cref="GameDataException"/> naming the file and the field.
/// </summary>
public static class GameDataLoader
{
    public const string WeaponsFile = "data/weapons.json";
    public const string FlagsFile = "data/flags.json";
    public const string EnvironmentsFile = "data/environments.json";
    public const string TeamFile = "data/team.json";
    public const string TalentsFile = "data/talents.json";
    public const string EconomyFile = "data/economy.json";
    public const string DifficultyFile = "data/difficulty.json";

    /// <summary>Every file the loader reads.</summary>
    public static readonly IReadOnlyList<string> Files = new[] { WeaponsFile, FlagsFile, EnvironmentsFile, TeamFile, TalentsFile, EconomyFile, DifficultyFile };

    /// <summary>Environments of the level selection; battle scene 3 + e belongs to environment e.</summary>
    public const int EnvironmentCount = 6;
    public const int LevelsPerEnvironment = 20;
    public const int FlagCount = 16;
    public const int TeamMemberCount = 3;
    public const int TalentCount = 6;

    /// <summary>The member the team screen always marks owned; first, so the default selection 0 is owned.</summary>
    public const string FreeTeamMember = "Phoniex";

    private const int MaxFileBytes = 256 * 1024;
    private const int MaxDepth = 16;
    private const int MaxName = 64;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        // Checked by CheckTexts instead, which can name the field: the parser's own check throws an
        // unrelated exception on a key that holds a lone surrogate.
        AllowDuplicateProperties = true,
    };

    private static GameData? _shipped;

    /// <summary>The shipped data, loaded and checked on first use; immutable, so one copy serves the whole process.</summary>
    public static GameData Shipped => _shipped ??= Load(ReadShipped);

    /// <summary>Loads the shipped data and applies its settings to the store (the first-start balance). Hosts call this once at start.</summary>
    public static GameData Start()
    {
        var data = Shipped;
        GameConfiguration.StartingCash = data.startingCash;
        return data;
    }

    /// <summary>The text of a shipped data file, or null when it is not shipped.</summary>
    public static string? ReadShipped(string file)
    {
        using var s = typeof(GameDataLoader).Assembly.GetManifestResourceStream(file);
        if (s == null) return null;
        using var r = new StreamReader(s, Encoding.UTF8);
        return r.ReadToEnd();
    }

    /// <summary>Loads and checks every file through <paramref name="read"/> (null means the file is missing).</summary>
    public static GameData Load(Func<string, string?> read)
    {
        var weapons = ReadWeapons(Open(read, WeaponsFile));
        var flags = ReadFlags(Open(read, FlagsFile));
        var environments = ReadEnvironments(Open(read, EnvironmentsFile));
        var team = ReadTeam(Open(read, TeamFile), weapons);
        var (talents, prices) = ReadTalents(Open(read, TalentsFile));
        var economy = Open(read, EconomyFile);
        economy.OnlyFields("startingCash");
        var startingCash = economy.Int("startingCash", 0, 1_000_000_000);
        var difficulties = ReadDifficulties(Open(read, DifficultyFile));

        return new GameData
        {
            weapons = weapons,
            flags = flags,
            environments = environments,
            teamMembers = team,
            talents = talents,
            upgradePrices = prices,
            startingCash = startingCash,
            difficulties = difficulties,
        };
    }

    private static DataNode Open(Func<string, string?> read, string file)
    {
        var text = read(file) ?? throw new GameDataException(file, "(file)", "the file is missing");
        if (Encoding.UTF8.GetByteCount(text) > MaxFileBytes) throw new GameDataException(file, "(file)", $"larger than {MaxFileBytes} bytes");
        if (LoneSurrogate(text) is { } at) throw new GameDataException(file, "(document)", $"line {at.Line}, column {at.Column} holds half of a UTF-16 surrogate pair, which is no character");
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(text, ReadOptions);
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new GameDataException(file, e.Path is { Length: > 0 } p ? p : "(document)", "not valid JSON: " + e.Message, e);
        }
        if (root.ValueKind != JsonValueKind.Object) throw new GameDataException(file, "(document)", "expected an object at the top");
        CheckTexts(file, "", root);
        return new DataNode(file, "", root);
    }

    /// <summary>
    /// Fails on a key given twice in one object and on any key or text that is not valid UTF-16: the
    /// parser accepts a lone surrogate escape such as "\ud800", but reading it later would throw, far
    /// from the file and the field.
    /// </summary>
    private static void CheckTexts(string file, string path, JsonElement e)
    {
        const string Problem = "holds a lone UTF-16 surrogate escape (such as \\ud800), which is no character";
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var i = 0;
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject())
                {
                    string name;
                    try { name = p.Name; }
                    catch (InvalidOperationException) { throw new GameDataException(file, Join(path, $"(key {i + 1})"), "the key " + Problem); }
                    if (!names.Add(name)) throw new GameDataException(file, Join(path, name), "is given twice");
                    CheckTexts(file, Join(path, name), p.Value);
                    i++;
                }
                break;
            case JsonValueKind.Array:
                var n = 0;
                foreach (var item in e.EnumerateArray()) CheckTexts(file, $"{path}[{n++}]", item);
                break;
            case JsonValueKind.String:
                try { e.GetString(); }
                catch (InvalidOperationException) { throw new GameDataException(file, path.Length == 0 ? "(document)" : path, "the text " + Problem); }
                break;
        }
    }

    /// <summary>Where the first unpaired surrogate of <paramref name="text"/> stands (one-based), or null.</summary>
    private static (int Line, int Column)? LoneSurrogate(string text)
    {
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n') { line++; lineStart = i + 1; }
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return (line, i - lineStart + 1);
        }
        return null;
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static WeaponsData ReadWeapons(DataNode root)
    {
        root.OnlyFields("weaponsList");
        var names = WeaponsData.WeaponNames;
        var list = new List<Weapons>();
        foreach (var w in root.Objects("weaponsList", names.Count, names.Count))
        {
            w.OnlyFields("weaponName", "priceCoins", "isBought", "damageValue", "accuracyValue", "aimValue", "scopeValue",
                "damage", "fireRate", "clipSize", "reserveAmmo", "reloadTime", "range", "spread", "zoomFov", "pellets", "blastRadius");
            var name = w.Text("weaponName", MaxName);
            var expected = names[list.Count];
            // The rack, the pickups and the lent weapon all address weapons by number, so the order is part of the contract.
            if (name != expected) throw w.Fail(w.Path + ".weaponName", $"'{name}' stands where '{expected}' belongs (weapon number {list.Count + 1})");
            list.Add(new Weapons
            {
                weaponName = name,
                priceCoins = w.Int("priceCoins", 0, 10_000_000),
                isBought = w.Bool("isBought"),
                damageValue = w.Float("damageValue", 0, 100),
                accuracyValue = w.Float("accuracyValue", 0, 100),
                aimValue = w.Float("aimValue", 0, 100),
                scopeValue = w.Float("scopeValue", 0, 100),
                damage = w.Float("damage", 0.1f, 10_000),
                fireRate = w.Float("fireRate", 0.02f, 10),
                clipSize = w.Int("clipSize", 1, 1000),
                reserveAmmo = w.Int("reserveAmmo", 0, 10_000),
                reloadTime = w.Float("reloadTime", 0.1f, 30),
                range = w.Float("range", 1, 2000),
                spread = w.Float("spread", 0, 45),
                zoomFov = w.Float("zoomFov", 5, 90),
                pellets = w.Int("pellets", 1, 32),
                blastRadius = w.Float("blastRadius", 0, 50),
            });
        }
        // Weapon 1 is what a new player holds ("Selected_Gun" defaults to 1), so it must be owned from the start.
        if (!list[0].isBought) throw root.Fail("weaponsList[0].isBought", "the first weapon must be owned from the start");
        return new WeaponsData { weaponsList = list };
    }

    private static Flags ReadFlags(DataNode root)
    {
        root.OnlyFields("flagProperties");
        var list = new List<FlagProperties>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var f in root.Objects("flagProperties", FlagCount, FlagCount))
        {
            f.OnlyFields("name", "flagSprite", "language");
            var name = Unique(f, "name", seen);
            list.Add(new FlagProperties { name = name, flagSprite = f.Text("flagSprite", MaxName), language = f.Enum<Flags.Languages>("language") });
        }
        return new Flags { flagProperties = list };
    }

    private static List<EnvironmentData> ReadEnvironments(DataNode root)
    {
        root.OnlyFields("environments");
        var list = new List<EnvironmentData>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var e in root.Objects("environments", EnvironmentCount, EnvironmentCount))
        {
            e.OnlyFields("name", "teamSquadSize", "teamClockSeconds", "spawnPause", "levels");
            var name = Unique(e, "name", seen);
            var levels = new List<LevelData>();
            foreach (var l in e.Objects("levels", LevelsPerEnvironment, LevelsPerEnvironment))
            {
                l.OnlyFields("killTarget", "firstWave", "clockSeconds", "reward");
                var kill = l.Int("killTarget", 1, 500);
                levels.Add(new LevelData
                {
                    killTarget = kill,
                    // A first wave larger than the target would be cut by the spawn cap anyway; say so here instead.
                    firstWave = l.Int("firstWave", 1, kill),
                    clockSeconds = l.Int("clockSeconds", 30, 3600),
                    reward = l.Int("reward", 0, 1_000_000),
                });
            }
            list.Add(new EnvironmentData
            {
                name = name,
                // The team race is to 30 points; a squad of 30 or more could never lose a point race fairly.
                teamSquadSize = e.Int("teamSquadSize", 1, 29),
                teamClockSeconds = e.Int("teamClockSeconds", 30, 3600),
                spawnPause = e.Float("spawnPause", 0, 60),
                levels = levels,
            });
        }
        return list;
    }

    private static List<TeamMemberData> ReadTeam(DataNode root, WeaponsData weapons)
    {
        root.OnlyFields("teamMembers");
        var list = new List<TeamMemberData>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in root.Objects("teamMembers", TeamMemberCount, TeamMemberCount))
        {
            m.OnlyFields("memberName", "memberPrice", "memberIndex", "healthValue", "damageValue", "fireRateValue", "accuracyValue", "hitPoints", "weaponNumber");
            var name = Unique(m, "memberName", seen);
            // Ownership of weapons and members share one key space: a member named like a weapon would own it.
            if (weapons.weaponsList.Any(w => w.weaponName == name))
                throw m.Fail(m.Path + ".memberName", $"'{name}' is also a weapon name, and both use the name as their ownership key");
            list.Add(new TeamMemberData
            {
                memberName = name,
                memberPrice = m.Int("memberPrice", 0, 10_000_000),
                memberIndex = m.Int("memberIndex", 0, TeamMemberCount - 1),
                healthValue = m.Float("healthValue", 0, 1),
                damageValue = m.Float("damageValue", 0, 1),
                fireRateValue = m.Float("fireRateValue", 0, 1),
                accuracyValue = m.Float("accuracyValue", 0, 1),
                hitPoints = m.Int("hitPoints", 1, 10_000),
                weaponNumber = m.Int("weaponNumber", 1, weapons.weaponsList.Count),
            });
        }
        if (list[0].memberName != FreeTeamMember)
            throw root.Fail("teamMembers[0].memberName", $"the first member must be '{FreeTeamMember}', the one every player owns");
        return list;
    }

    private static (List<TalentData>, List<int>) ReadTalents(DataNode root)
    {
        root.OnlyFields("talents", "upgradePrices");
        var list = new List<TalentData>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var t in root.Objects("talents", TalentCount, TalentCount))
        {
            t.OnlyFields("itemsUnlockedNames", "itemsPopupName", "itemsUnlockedMsg", "itemsUnlockedSprite", "itemsLvlValue", "itemsCombatLvl");
            list.Add(new TalentData
            {
                itemsUnlockedNames = Unique(t, "itemsUnlockedNames", seen),
                itemsPopupName = t.Text("itemsPopupName", MaxName),
                itemsUnlockedMsg = t.Text("itemsUnlockedMsg", 200),
                itemsUnlockedSprite = t.Text("itemsUnlockedSprite", MaxName),
                // Indexed by level 0 to 4.
                itemsLvlValue = t.Ints("itemsLvlValue", 5, 5, 0, 1000),
                itemsCombatLvl = t.Ints("itemsCombatLvl", 5, 5, 0, 100_000),
            });
        }
        var prices = root.Ints("upgradePrices", 1, TalentCount * 4, 1, 10_000_000);
        return (list, prices);
    }

    private static readonly string[] DifficultyNames = { "easy", "normal", "hard" };

    private static List<DifficultyData> ReadDifficulties(DataNode root)
    {
        root.OnlyFields("levels");
        var list = new List<DifficultyData>();
        foreach (var d in root.Objects("levels", DifficultyNames.Length, DifficultyNames.Length))
        {
            d.OnlyFields("name", "reactionTime", "accuracyClose", "accuracyFar", "sightRange", "damage");
            var name = d.Text("name", MaxName);
            var expected = DifficultyNames[list.Count];
            // The store keeps the level by its place in this list.
            if (name != expected) throw d.Fail(d.Path + ".name", $"'{name}' stands where '{expected}' belongs");
            list.Add(new DifficultyData
            {
                name = name,
                reactionTime = d.Float("reactionTime", 0.1f, 10),
                accuracyClose = d.Float("accuracyClose", 0.05f, 5),
                accuracyFar = d.Float("accuracyFar", 0.05f, 5),
                sightRange = d.Float("sightRange", 0.2f, 5),
                damage = d.Float("damage", 0.05f, 10),
            });
        }
        // Normal is the game as tuned: a factor there would silently retune every battle.
        var normal = list[1];
        if (normal is not { reactionTime: 1, accuracyClose: 1, accuracyFar: 1, sightRange: 1, damage: 1 })
            throw root.Fail("levels[1]", "normal must leave the game as it is: every factor 1");
        return list;
    }

    private static string Unique(DataNode node, string field, HashSet<string> seen)
    {
        var name = node.Text(field, MaxName);
        if (!seen.Add(name)) throw node.Fail(node.Path + "." + field, $"'{name}' appears twice");
        return name;
    }
}
