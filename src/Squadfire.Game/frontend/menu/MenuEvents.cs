namespace Squadfire.Game;

/// <summary>The analytics texts the front end sends.</summary>
public static class MenuEvents
{
    public const string PlayBtn = "play_btn_click";
    public const string SettingsBtn = "settings_btn_click";
    public const string RateUsBtn = "rateus_btn_click";
    public const string RateUsYes = "rateus_yes";
    public const string MoreGamesBtn = "moregames_btn_click";
    public const string SinglePlayerStart = "Single_player_mode_start";
    public const string MultiplayerStart = "multiplayer_mode_start";
    public const string DailyRewardDay = "DailyReward_Day_";

    /// <summary>"weapon_" + n + "_selected" or "_purchased" for weapon number n.</summary>
    public static string Weapon(int number, string what) => "weapon_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + what;
}
