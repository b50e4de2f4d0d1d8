namespace Squadfire.Engine;

/// <summary>Keyboard event: Cancel (Escape) while this object is selected.</summary>
public interface ICancelHandler
{
    /// <summary>Cancel was pressed while this object was selected.</summary>
    void OnCancel();
}
