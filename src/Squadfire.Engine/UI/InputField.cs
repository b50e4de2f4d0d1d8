namespace Squadfire.Engine;

/// <summary>
/// A one-line text field: a click (or Submit) starts editing, typed characters and backspace change the text
/// while it has the focus, and Submit or losing the focus ends the edit (<see cref="OnEndEdit"/>).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler, ITextInputHandler
{
    /// <summary>Seconds the caret is shown, then hidden, while editing.</summary>
    public const double CaretBlink = 0.5;

    /// <summary>The label that shows the text.</summary>
    public Squadfire.Engine.Text? TextComponent;
    /// <summary>Shown instead while the text is empty and the field is not being edited.</summary>
    public Squadfire.Engine.Text? Placeholder;
    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit;

    private string _text = "";
    private string _withCaret = "|";
    private bool _editing;
    private bool _caretShown;

    /// <summary>Called with the text after each change made by typing.</summary>
    public ValueEvent<string> OnValueChanged { get; } = new();
    /// <summary>Called with the text when an edit ends.</summary>
    public ValueEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            if (Set(value)) OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>True between the start of an edit and its end.</summary>
    public bool IsEditing => _editing;

    public void SetTextWithoutNotify(string value) => Set(value);

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) Begin();
    }

    public void OnSubmit()
    {
        if (!IsInteractable()) return;
        if (_editing) End();
        else Begin();
    }

    public void OnTextInput(string typed, int erased)
    {
        if (!IsInteractable()) return;
        if (!_editing) Begin();
        var t = _text;
        if (erased > 0) t = t[..Math.Max(0, t.Length - erased)];
        foreach (var c in typed)
            if (!char.IsControl(c) && (CharacterLimit <= 0 || t.Length < CharacterLimit)) t += c;
        Text = t;
    }

    protected internal override void Update()
    {
        if (!_editing) return;
        if (!IsSelected)
        {
            End();
            return;
        }
        var shown = (long)(Clock.RealTime / CaretBlink) % 2 == 0;
        if (shown == _caretShown) return;
        _caretShown = shown;
        Show();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_editing) End();
    }

    private void Begin()
    {
        if (!IsSelected) Select();
        _editing = true;
        _caretShown = true;
        Show();
    }

    private void End()
    {
        _editing = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    private bool Set(string? value)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return false;
        _text = value;
        _withCaret = value + "|";
        Show();
        return true;
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Value = _editing && _caretShown ? _withCaret : _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0 && !_editing;
    }
}
