using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Tabs with one page each: selecting a tab marks it, shows its page and refreshes the ranking list for it.</summary>
public sealed class TabGroup : Component
{
    public List<TabButton>? tabButtons;
    /// <summary>One page per tab, in tab order.</summary>
    public List<SceneObject?> objectsToSwap = new();
    public TabButton? selectedTab;
    public RankingManager? rankingManager;

    public void Subscribe(TabButton button)
    {
        tabButtons ??= new List<TabButton>();
        tabButtons.Add(button);
    }

    public void OnTabEnter(TabButton button) { }
    public void OnTabExit(TabButton button) { }

    public void OnTabSelected(TabButton button)
    {
        if (tabButtons != null)
            foreach (var tab in tabButtons) FirstChild(tab)?.SetActive(false);
        FirstChild(button)?.SetActive(true);
        selectedTab = button;
        var index = button.Transform.GetSiblingIndex();
        Log.Info("Tab Index : " + index.ToString(CultureInfo.InvariantCulture));
        rankingManager?.RefreshDisplay(index);
        for (var i = 0; i < objectsToSwap.Count; i++) objectsToSwap[i]?.SetActive(i == index);
    }

    private static SceneObject? FirstChild(TabButton tab) => tab.Transform.ChildCount > 0 ? tab.Transform.GetChild(0).SceneObject : null;
}
