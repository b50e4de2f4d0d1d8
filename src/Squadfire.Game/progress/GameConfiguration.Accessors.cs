using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class GameConfiguration
{
    /// <summary>Stores an integer.</summary>
    public static void SetIntegerKeyValue(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when absent. Reading "Cash" stores the starting balance first, if needed.</summary>
    public static int GetIntegerKeyValue(string key, int defaultValue)
        => key == CashKey ? ReadCash(defaultValue) : Prefs.GetInt(key, defaultValue);

    /// <summary>Stores a text.</summary>
    public static void SetStringKeyValue(string key, string value) => Prefs.SetString(key, value);

    /// <summary>The stored text, or one space when absent.</summary>
    public static string GetStringKeyValue(string key) => Prefs.GetString(key, AbsentText);

    /// <summary>Stores a float.</summary>
    public static void SetFloatKeyValue(string key, float value) => Prefs.SetFloat(key, value);

    /// <summary>The stored float, or 0 when absent.</summary>
    public static float GetFloatKeyValue(string key) => Prefs.GetFloat(key, 0f);

    public static int GetSelectedMode() => Prefs.GetInt(KEY_MODE, 0);
    public static void SetSelectedMode(int index) => Prefs.SetInt(KEY_MODE, index);

    public static int GetSelectedEnvironment() => Prefs.GetInt(SelectedEnvironmentKey, 0);
    public static void SetSelectedEnvironment(int index) => Prefs.SetInt(SelectedEnvironmentKey, index);

    public static int GetTeamMember() => Prefs.GetInt(KEY_TEAM_MEMBER, 0);
    public static void SetTeamMember(int number) => Prefs.SetInt(KEY_TEAM_MEMBER, number);

    public static int GetPlayerFlag() => Prefs.GetInt(playerFlagPrefKey, 0);
    public static void SetPlayerFlag(int index) => Prefs.SetInt(playerFlagPrefKey, index);

    public static string GetPlayerName() => GetStringKeyValue(playerNamePrefKey);
    public static void SetPlayerName(string name) => SetStringKeyValue(playerNamePrefKey, name);

    public static int GetPlayerHeadshots() => GetCount(playerHeadShotsPrefKey);
    public static void SetPlayerHeadshots(int val) => Prefs.SetInt(playerHeadShotsPrefKey, val);

    public static int GetBombDefusals() => GetCount(playerBombDefusalsPrefKey);
    public static void SetBombDefusals(int val) => Prefs.SetInt(playerBombDefusalsPrefKey, val);

    public static int GetKills() => GetCount(playerKillsPrefKey);
    public static void SetKills(int val) => Prefs.SetInt(playerKillsPrefKey, val);

    public static int GetAutoFirePref() => Prefs.GetInt(autoFirePref, 1);
    public static int GetTargetAssist() => Prefs.GetInt(targetAssistPref, 0);

    /// <summary>Auto-fire and target assist exclude each other: turning one on turns the other off; off stores 0 for both.</summary>
    public static void SetAutoFire(int val)
    {
        var on = val == 1;
        Prefs.SetInt(autoFirePref, on ? 1 : 0);
        Prefs.SetInt(targetAssistPref, 0);
    }

    /// <summary>See <see cref="SetAutoFire"/>.</summary>
    public static void SetTargetAssist(int val)
    {
        var on = val == 1;
        Prefs.SetInt(targetAssistPref, on ? 1 : 0);
        Prefs.SetInt(autoFirePref, 0);
    }

    /// <summary>Weapon or team-member ownership: the key is the name, 1 means owned.</summary>
    public static bool IsOwned(string name) => Prefs.GetInt(name, 0) == 1;

    /// <summary>Marks a weapon or team member owned.</summary>
    public static void SetOwned(string name) => Prefs.SetInt(name, 1);
}
