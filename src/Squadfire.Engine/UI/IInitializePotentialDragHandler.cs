namespace Squadfire.Engine;

/// <summary>Pointer event: the button went down on a draggable object; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>The button went down on a draggable object; may turn the drag threshold off.</summary>
    void OnInitializePotentialDrag(PointerEventData data);
}
