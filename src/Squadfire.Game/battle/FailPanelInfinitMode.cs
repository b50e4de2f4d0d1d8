using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The infinite mode's fail panel: this run's kills and captured flags beside the previous run's. The first
/// fail ever shows this run on both sides; a later fail remembers each count that is above 0.
/// </summary>
public sealed class FailPanelInfinitMode : Component
{
    public const string OnceKey = "Once";
    public const string PreviousEnemyKillsKey = "PreviousEnemyKills";
    public const string PreviousFlagCapturedKey = "PreviousFlagCaptured";

    public Text? previousEnemyKillsText, currentEnemyKillsText, previousFlagsCapturedText, currentFlagsCapturedText;
    public int previousEnemyKills, currentEnemyKills, previousFlagCaptured, currentFlagCaptured;

    protected override void Start()
    {
        currentEnemyKills = EnemyCounter.instance?.RemainingEnemies ?? 0;
        currentFlagCaptured = CustomCharacterController.instance?.flagCapturedNumbers ?? 0;
        switch (Prefs.GetInt(OnceKey, 0))
        {
            case 0: First(); break;
            case 1: Later(); break;
        }
    }

    private void First()
    {
        previousEnemyKills = currentEnemyKills;
        previousFlagCaptured = currentFlagCaptured;
        FillLabels();
        Prefs.SetInt(PreviousEnemyKillsKey, currentEnemyKills);
        Prefs.SetInt(PreviousFlagCapturedKey, currentFlagCaptured);
        Prefs.SetInt(OnceKey, 1);
        LogEvents();
    }

    private void Later()
    {
        LogEvents();
        // Both previous counts are read before either is overwritten, so the table shows the run before this one.
        previousEnemyKills = Prefs.GetInt(PreviousEnemyKillsKey, 0);
        previousFlagCaptured = Prefs.GetInt(PreviousFlagCapturedKey, 0);
        if (currentEnemyKills > 0 || currentFlagCaptured > 0) FillLabels();
        if (currentEnemyKills > 0) Prefs.SetInt(PreviousEnemyKillsKey, currentEnemyKills);
        if (currentFlagCaptured > 0) Prefs.SetInt(PreviousFlagCapturedKey, currentFlagCaptured);
    }

    private void FillLabels()
    {
        Set(previousEnemyKillsText, previousEnemyKills);
        Set(currentEnemyKillsText, currentEnemyKills);
        Set(previousFlagsCapturedText, previousFlagCaptured);
        Set(currentFlagsCapturedText, currentFlagCaptured);
    }

    private static void Set(Text? label, int value)
    {
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private void LogEvents()
    {
        BattleServices.LogEvent("Infinite_Mode_Level_Total_Flags_Captured:_" + currentFlagCaptured.ToString(CultureInfo.InvariantCulture));
        BattleServices.LogEvent("Infinite_Mode_Level_Total_Enemies_Killed:_" + currentEnemyKills.ToString(CultureInfo.InvariantCulture));
    }
}
