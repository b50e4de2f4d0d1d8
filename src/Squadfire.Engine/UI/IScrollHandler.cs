namespace Squadfire.Engine;

/// <summary>Pointer event: the wheel turned over this object.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over this object.</summary>
    void OnScroll(PointerEventData data);
}
