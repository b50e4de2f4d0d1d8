namespace Squadfire.Engine;

/// <summary>Pointer event: the primary button came up after going down on this object.</summary>
public interface IPointerUpHandler
{
    /// <summary>The primary button came up after going down on this object.</summary>
    void OnPointerUp(PointerEventData data);
}
