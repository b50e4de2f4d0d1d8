using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The one place that names the persisted values of the game and reads and writes them. Every getter
/// reads the preference store at the moment of the call and every setter writes at once; nothing is
/// cached, so all scenes see one shared state. The component form only keeps its object across loads.
/// </summary>
public sealed partial class GameConfiguration : Component
{
    // Preference keys, in one place. Other owners keep their own keys beside their components.
    public const string CashKey = "Cash";
    public const string SelectedItemKey = "SelectedItem";
    public const string SoundKey = "SoundKey";
    public const string MusicKey = "MusicKey";
    public const string isPlayedFirstTimeKey = "isPlayedFirstTimeKey";
    public const string SelectedEnvironmentKey = "SelectedEnvironment";
    public const string SelectedLevelKey = "Level_Num";
    public const string CompleteLevelKey = "Complete_Level";
    public const string KEY_FREE_CLAIM_1000 = "FREE_CLAIM_1000";
    public const string KEY_GRENADE = "TotalGernades";
    public const string KEY_MEDIKIT = "TotalMedicKits";
    public const string KEY_ITEM_UNLOCKED = "ItemUnlocked_";
    public const string KEY_ITEM_LVL_NUMBER = "_LvlNumber_";
    public const string KEY_TEAM_MEMBER = "TeamMember";
    public const string playerFlagPrefKey = "PlayerFlag";
    public const string playerNamePrefKey = "PlayerName";
    public const string playerHeadShotsPrefKey = "PlayerHeadShots";
    /// <summary>Shares its text with the head-shot key on purpose: both counts are one stored value.</summary>
    public const string playerBombDefusalsPrefKey = "PlayerHeadShots";
    public const string playerKillsPrefKey = "PlayerKills";
    public const string autoFirePref = "AutoFire";
    public const string targetAssistPref = "TargetAssist";
    public const string KEY_MODE = "SelectMode";

    /// <summary>Default <see cref="getTotalCash"/> reads with; never reached once the starting balance is stored.</summary>
    public const int AbsentCashDefault = 1000000;

    /// <summary>Default of the starting balance stored on the first start.</summary>
    public const int DefaultStartingCash = 1000;

    /// <summary>Default of <see cref="GetStringKeyValue"/>: one space.</summary>
    public const string AbsentText = " ";

    static GameConfiguration()
    {
        StaticState.Register(ResetStatics);
    }

    /// <summary>The store's component form lives for the rest of the run.</summary>
    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        EnsureStartingCash();
    }

    private static void ResetStatics()
    {
        totalGernade = 0;
        totalMedic = 0;
        isGrenadeMediBuy = false;
        grenadeMediGrants = 0;
        StartingCash = DefaultStartingCash;
    }
}
