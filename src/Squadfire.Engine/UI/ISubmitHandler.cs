namespace Squadfire.Engine;

/// <summary>Keyboard event: Submit (Enter) while this object is selected.</summary>
public interface ISubmitHandler
{
    /// <summary>Submit was pressed while this object was selected.</summary>
    void OnSubmit();
}
