using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class GameConfiguration
{
    /// <summary>Environment index, then "Level_Num": the zero-based selected level of that environment.</summary>
    public static string SelectedLevelKeyOf(int env) => Number(env) + SelectedLevelKey;

    /// <summary>Environment index, then "Complete_Level": the number of unlocked levels of that environment.</summary>
    public static string CompleteLevelKeyOf(int env) => env >= 0 && env < CompleteLevelKeys.Length ? CompleteLevelKeys[env] : Number(env) + CompleteLevelKey;

    // The menu reads these every frame; composing them would allocate each time.
    private static readonly string[] CompleteLevelKeys = Enumerable.Range(0, 16).Select(e => Number(e) + CompleteLevelKey).ToArray();

    public static int GetSelectedLevel() => GetSelectedLevel(GetSelectedEnvironment());
    public static void SetSelectedLevel(int index) => SetSelectedLevel(GetSelectedEnvironment(), index);
    public static int GetSelectedLevel(int Env) => Prefs.GetInt(SelectedLevelKeyOf(Env), 0);
    public static void SetSelectedLevel(int Env, int lvl) => Prefs.SetInt(SelectedLevelKeyOf(Env), lvl);

    public static int GetCompleteLevel() => GetCompleteLevel(GetSelectedEnvironment());
    public static void SetCompleteLevel(int index) => SetCompleteLevel(GetSelectedEnvironment(), index);
    public static int GetCompleteLevel(int Env) => GetCount(CompleteLevelKeyOf(Env));
    public static void SetCompleteLevel(int Env, int lvl) => Prefs.SetInt(CompleteLevelKeyOf(Env), lvl);

    /// <summary>"ItemUnlocked_" then the talent index: 1 once the talent has a level.</summary>
    public static string TalentUnlockedKey(int item) => KEY_ITEM_UNLOCKED + Number(item);

    /// <summary>"ItemUnlocked_", the talent index, "_LvlNumber_": the talent's level 1 to 4.</summary>
    public static string TalentLevelKey(int item) => KEY_ITEM_UNLOCKED + Number(item) + KEY_ITEM_LVL_NUMBER;

    /// <summary>The talent's stored level when it is unlocked, else 0. Levels outside 1 to 4 give no bonus (see <see cref="Kit.Talents"/>).</summary>
    public static int GetTalentLevel(int item)
        => Prefs.GetInt(TalentUnlockedKey(item), 0) == 1 ? Prefs.GetInt(TalentLevelKey(item), 0) : 0;

    // Decimal, no leading zeros, minus sign for negatives, whatever the culture.
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
