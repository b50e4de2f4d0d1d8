namespace Squadfire.Engine;

/// <summary>Pointer event: the pointer moved onto this object or one below it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer moved onto this object or one below it.</summary>
    void OnPointerEnter(PointerEventData data);
}
