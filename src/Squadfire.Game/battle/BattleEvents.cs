using System.Globalization;

namespace Squadfire.Game;

/// <summary>The analytics texts of a battle. Environment and level arguments are zero-based; the texts count from 1.</summary>
public static class BattleEvents
{
    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static string TeamPlay(int env) => "MM_EP_" + N(env + 1) + "_play";

    /// <summary>No underscore before "lvl_" here, unlike the completion event.</summary>
    public static string LevelPlay(int env, int level) => "SPM_EP_" + N(env + 1) + "lvl_" + N(level + 1) + "_play";

    public static string TeamComplete(int env) => "MM_EP_" + N(env + 1) + "_complete";

    /// <summary><paramref name="nextLevel"/> is the completed level + 1, which is also its one-based number.</summary>
    public static string LevelComplete(int env, int nextLevel) => "SPM_EP_" + N(env + 1) + "_lvl_" + N(nextLevel) + "_complete";

    /// <summary>An enemy killed in a team battle.</summary>
    public static string TeamKill(int env) => "MM_EP_" + N(env + 1) + "_kill";

    /// <summary>An enemy killed in a campaign level, named like the level's completion event.</summary>
    public static string LevelKill(int env, int level) => "SPM_EP_" + N(env + 1) + "_lvl_" + N(level + 1) + "_kill";

    public static string TeamFailed(int env, string failType) => "MM_EP_" + N(env + 1) + "_failed_" + failType;

    public static string LevelFailed(int env, int level, string failType) => "EP_" + N(env + 1) + "_lvl_" + N(level + 1) + "_failed_" + failType;

    public const string InfiniteModeFail = "Infinite_Mode_Level_Fail";
}
