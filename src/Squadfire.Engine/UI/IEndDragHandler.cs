namespace Squadfire.Engine;

/// <summary>Pointer event: the button came up after a drag of this object.</summary>
public interface IEndDragHandler
{
    /// <summary>The button came up after a drag of this object.</summary>
    void OnEndDrag(PointerEventData data);
}
