namespace Squadfire.Engine;

/// <summary>Pointer event: the pointer left this object and everything below it.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left this object and everything below it.</summary>
    void OnPointerExit(PointerEventData data);
}
