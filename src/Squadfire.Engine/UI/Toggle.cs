namespace Squadfire.Engine;

/// <summary>An on/off switch: a click (or Submit while focused) flips it; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Authored] private bool _isOn;

    /// <summary>Shown while on, hidden while off (the check mark).</summary>
    public Graphic? Checkmark;
    public ToggleGroup? Group;

    /// <summary>Called with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public ValueEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            UpdateCheckmark();
            return;
        }
        if (!value && Group is { AllowSwitchOff: false } g && IsActiveAndEnabled && g.IsOnlyOneOn(this)) return;
        _isOn = value;
        if (value) Group?.TurnOthersOff(this, notify);
        UpdateCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateCheckmark()
    {
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Group?.Register(this);
        if (_isOn) Group?.TurnOthersOff(this, notify: true);
        UpdateCheckmark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Group?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    public void OnSubmit()
    {
        if (IsInteractable()) IsOn = !IsOn;
    }
}
