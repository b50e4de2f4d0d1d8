namespace Squadfire.Engine;

/// <summary>Pointer event: the primary button went down and came up over this object.</summary>
public interface IPointerClickHandler
{
    /// <summary>The primary button went down and came up over this object.</summary>
    void OnPointerClick(PointerEventData data);
}
