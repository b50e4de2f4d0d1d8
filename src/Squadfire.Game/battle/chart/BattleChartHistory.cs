using System.Text.Json;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The charts of the last battles, newest first, kept in the store as one JSON text.</summary>
public static class BattleChartHistory
{
    public const string HistoryKey = "BattleCharts";
    public const int Kept = 20;

    private static readonly JsonSerializerOptions Options = new() { MaxDepth = 8 };

    /// <summary>The kept charts, newest first. A damaged text or record is left out with one log line; it never throws.</summary>
    public static List<BattleChartRecord> Load()
    {
        var text = Prefs.GetString(HistoryKey, "");
        if (text.Length == 0) return new List<BattleChartRecord>();
        List<BattleChartRecord?>? read;
        try
        {
            read = JsonSerializer.Deserialize<List<BattleChartRecord?>>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warning("BattleChartHistory: the stored battle charts are damaged and are left out: " + e.Message);
            return new List<BattleChartRecord>();
        }
        var list = new List<BattleChartRecord>();
        var dropped = 0;
        foreach (var r in read ?? new List<BattleChartRecord?>())
        {
            if (r != null && r.IsSound() && list.Count < Kept) list.Add(r);
            else dropped++;
        }
        if (dropped > 0) Log.Warning($"BattleChartHistory: {dropped} stored battle chart(s) could not be read and are left out.");
        return list;
    }

    /// <summary>Puts <paramref name="record"/> first and keeps the newest <see cref="Kept"/>.</summary>
    public static void Add(BattleChartRecord record)
    {
        var list = Load();
        list.Insert(0, record);
        if (list.Count > Kept) list.RemoveRange(Kept, list.Count - Kept);
        Prefs.SetString(HistoryKey, JsonSerializer.Serialize(list, Options));
    }
}
