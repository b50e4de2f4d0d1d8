namespace Squadfire.Engine;

/// <summary>A button: a click (or Submit while focused) calls the <see cref="OnClick"/> listeners when interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The click listeners; a copy of the object starts with none.</summary>
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public void OnSubmit()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
