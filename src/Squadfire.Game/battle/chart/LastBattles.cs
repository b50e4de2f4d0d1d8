using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The "Last battles" page: one row per kept battle, newest first, and the chart of the row chosen (the newest
/// when the page opens). Without any battle yet it says so.
/// </summary>
public sealed class LastBattles : Component
{
    /// <summary>Row buttons, one per kept battle at most; unused rows hide.</summary>
    public List<Button> rows = new();
    public BattleChartView? chart;
    public SceneObject? emptyNote;
    public Color chosenColor = Color.White, otherColor = Color.Gray;

    private readonly List<BattleChartRecord> _records = new();
    private bool _wired;

    /// <summary>The battles on show, newest first.</summary>
    public IReadOnlyList<BattleChartRecord> Records => _records;
    public int Chosen { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (!_wired)
        {
            _wired = true;
            for (var i = 0; i < rows.Count; i++)
            {
                var n = i;
                rows[i].OnClick.AddListener(() => Choose(n));
            }
        }
        Show(BattleChartHistory.Load());
    }

    /// <summary>Lists <paramref name="records"/> (newest first) and charts the first.</summary>
    public void Show(IReadOnlyList<BattleChartRecord> records)
    {
        _records.Clear();
        for (var i = 0; i < records.Count && i < rows.Count; i++) _records.Add(records[i]);
        for (var i = 0; i < rows.Count; i++)
        {
            var used = i < _records.Count;
            rows[i].SceneObject.SetActive(used);
            if (used && rows[i].SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption) caption.Value = RowText(i, _records[i]);
        }
        emptyNote?.SetActive(_records.Count == 0);
        chart?.SceneObject.SetActive(_records.Count > 0);
        Chosen = -1;
        if (_records.Count > 0) Choose(0);
    }

    public void Choose(int index)
    {
        if (index < 0 || index >= _records.Count) return;
        if (Chosen >= 0) BattleServices.PlayBtnClickSound();
        Chosen = index;
        chart?.Show(_records[index]);
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].GetComponent<Image>() is { } face) face.Color = i == index ? chosenColor : otherColor;
    }

    /// <summary>"3. Place 1, level 2, won · 4 kills · 1:45".</summary>
    public static string RowText(int index, BattleChartRecord r)
        => (index + 1).ToString(CultureInfo.InvariantCulture) + ". " + BattleChartView.CaptionOf(r) + " · "
           + r.TotalKills.ToString(CultureInfo.InvariantCulture) + (r.TotalKills == 1 ? " kill" : " kills") + " · " + BattleChartView.TimeText(r.seconds);
}
