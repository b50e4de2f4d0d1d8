using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>Opens a tabbed page on its first tab, once the tabs have joined their group.</summary>
public sealed class TabOpening : Component
{
    public TabButton? Tab;
    private bool pending;

    protected override void OnEnable() => pending = true;

    protected override void Update()
    {
        if (!pending || Tab?.tabGroup == null) return;
        pending = false;
        Tab.tabGroup.OnTabSelected(Tab);
    }
}
