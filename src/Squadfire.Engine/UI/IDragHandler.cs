namespace Squadfire.Engine;

/// <summary>Pointer event: the pointer moved during a drag of this object.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag of this object.</summary>
    void OnDrag(PointerEventData data);
}
