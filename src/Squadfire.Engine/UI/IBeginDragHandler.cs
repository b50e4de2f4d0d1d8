namespace Squadfire.Engine;

/// <summary>Pointer event: a drag started on this object.</summary>
public interface IBeginDragHandler
{
    /// <summary>A drag started on this object.</summary>
    void OnBeginDrag(PointerEventData data);
}
