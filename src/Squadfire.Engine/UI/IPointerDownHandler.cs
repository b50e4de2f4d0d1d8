namespace Squadfire.Engine;

/// <summary>Pointer event: the primary button went down over this object (the nearest handler above the hit).</summary>
public interface IPointerDownHandler
{
    /// <summary>The primary button went down over this object (the nearest handler above the hit).</summary>
    void OnPointerDown(PointerEventData data);
}
