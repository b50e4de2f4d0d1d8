using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The daily reward calendar: one claim per calendar day in local time, day 1 to 7 in turn; a day missed starts
/// the run again at day 1, and after day 7 the next claim is day 1.
/// </summary>
public sealed class DailyRewardCalendar : Component
{
    /// <summary>Index of the next day to claim, 0 to 6.</summary>
    public const string NextDayKey = "DailyRewardNextDay";
    /// <summary>Local time of the last claim, round-trip text.</summary>
    public const string LastClaimKey = "DailyRewardLastClaim";

    public List<DailyRewardEntry> entries = new();
    public List<DailyRewardTile> tiles = new();
    public Button? claimBtn;
    public Text? statusText;

    protected override void Awake() => claimBtn?.OnClick.AddListener(Claim);

    protected override void OnEnable() => Refresh();

    /// <summary>The day (0-based) the next claim pays, after a missed day has restarted the run.</summary>
    public int DayToClaim
    {
        get
        {
            var last = LastClaim();
            if (last == null || entries.Count == 0) return 0;
            var day = Prefs.GetInt(NextDayKey, 0);
            var gap = (Platform.Now.Date - last.Value.Date).TotalDays;
            return gap > 1 || day < 0 || day >= entries.Count ? 0 : day;
        }
    }

    /// <summary>True when today's reward has not been taken yet.</summary>
    public bool CanClaim => entries.Count > 0 && (LastClaim() is not { } last || Platform.Now.Date > last.Date);

    /// <summary>Takes today's reward.</summary>
    public void Claim()
    {
        if (!CanClaim) return;
        BattleServices.PlayBtnClickSound();
        var day = DayToClaim;
        var entry = entries[day];
        var now = Platform.Now;
        var count = LastClaim() is { } last ? (int)(Math.Abs((now - last).TotalHours) / 24) : 1;
        Grant(entry);
        BattleServices.LogEvent(MenuEvents.DailyRewardDay + count.ToString(CultureInfo.InvariantCulture));
        Prefs.SetString(LastClaimKey, now.ToString("o", CultureInfo.InvariantCulture));
        Prefs.SetInt(NextDayKey, (day + 1) % entries.Count);
        Refresh();
    }

    private static void Grant(DailyRewardEntry entry)
    {
        if (entry.prefKey == GameConfiguration.CashKey)
        {
            GameConfiguration.SetIntegerKeyValue(GameConfiguration.CashKey, GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0) + entry.value);
            BattleServices.TopBar?.RefreshTotalCoinsTxt();
        }
        else Prefs.SetInt(entry.prefKey, entry.value);
    }

    /// <summary>Redraws the ticks, today's frame, the claim button and the status line.</summary>
    public void Refresh()
    {
        var day = DayToClaim;
        var can = CanClaim;
        // A claim made today belongs to the day before the next one.
        var claimedUpTo = can ? day : (day == 0 ? entries.Count : day);
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].claimedMark?.SetActive(i < claimedUpTo);
            tiles[i].todayMark?.SetActive(can && i == day);
        }
        if (claimBtn != null) claimBtn.Interactable = can;
        if (statusText != null)
            statusText.Value = can
                ? $"Day {day + 1} is ready: claim {Describe(entries[day])}!"
                : "Come back tomorrow for day " + ((day % Math.Max(1, entries.Count)) + 1).ToString(CultureInfo.InvariantCulture) + ".";
    }

    private static string Describe(DailyRewardEntry e) => e.amount + " " + e.unit;

    private static DateTime? LastClaim()
    {
        var text = Prefs.GetString(LastClaimKey, "");
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : null;
    }
}
