using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The simple ranking list: the authored entries in the order of one of three index lists (talents 0, kills 2,
/// headshots 3), switched by a tab group. Each showing appends random scores past the authored indices.
/// </summary>
public sealed class RankingManager : Component
{
    public List<Item> itemList = new();
    public RectTransform? contentPanel;
    public SceneObject? ItemObject;
    public List<int> talentsPointsList = new(), killsPointsList = new(), headshotsPointsList = new();
    public List<string> playerNamesList = new();
    /// <summary>The last chosen entry.</summary>
    public Item? item;

    private readonly List<SceneObject> rows = new();

    /// <summary>The rows on show, top to bottom.</summary>
    public IReadOnlyList<SceneObject> Rows => rows;

    protected override void OnEnable()
    {
        foreach (var _ in playerNamesList)
        {
            AddSorted(talentsPointsList, Dice.Range(1000, 2000));
            AddSorted(killsPointsList, Dice.Range(2002, 4000));
            AddSorted(headshotsPointsList, Dice.Range(6000, 40002));
        }
    }

    private static void AddSorted(List<int> list, int value)
    {
        list.Add(value);
        list.Sort();
    }

    /// <summary>The tab group's call: the list for tab <paramref name="index"/>.</summary>
    public void RefreshDisplay(int index) => AddItems(index);

    public void AddItems(int id)
    {
        // One list at a time: the rows of the tab shown before go, instead of piling up below.
        foreach (var old in rows) SceneObject.Destroy(old);
        rows.Clear();
        var order = id switch { 3 => headshotsPointsList, 2 => killsPointsList, 0 => talentsPointsList, _ => null };
        for (var i = 0; i < itemList.Count; i++)
        {
            if (order != null)
            {
                if (i >= order.Count || order[i] < 0 || order[i] >= itemList.Count)
                {
                    Log.Warning($"RankingManager: entry {i} of list {id} is not an item index; skipped.");
                    continue;
                }
                item = itemList[order[i]];
            }
            if (item == null || ItemObject == null) continue;
            var row = SceneObject.Instantiate(ItemObject, Transform);
            if (contentPanel != null) row.Transform.SetParent(contentPanel.Transform, worldPositionStays: false);
            row.SetActive(true);
            row.GetComponent<SampleItem>()?.SetUp(item, this);
            rows.Add(row);
        }
    }
}
