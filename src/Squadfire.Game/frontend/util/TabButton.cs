using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>One tab of a <see cref="TabGroup"/>: a click (or Enter) selects it. Its first child is its selected look.</summary>
public sealed class TabButton : Component, IPointerClickHandler, ISubmitHandler, IPointerEnterHandler, IPointerExitHandler
{
    public TabGroup? tabGroup;
    public Image? background;

    protected override void Start()
    {
        tabGroup?.Subscribe(this);
        background = GetComponent<Image>();
    }

    public void OnPointerClick(PointerEventData data) => tabGroup?.OnTabSelected(this);
    /// <summary>Enter (the pad's A) on a focused tab selects it as a click does.</summary>
    public void OnSubmit() => tabGroup?.OnTabSelected(this);
    public void OnPointerEnter(PointerEventData data) => tabGroup?.OnTabEnter(this);
    public void OnPointerExit(PointerEventData data) => tabGroup?.OnTabExit(this);
}
