using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Ties one row of the settings pages to its <see cref="Setting"/>: a slider, a switch, or a choice turned by
/// arrows, with the value written beside it. The row shows the stored value whenever it is shown or the
/// setting changes, and a change on the row is stored and applied at once.
/// </summary>
public sealed class SettingControl : Component
{
    public Setting? setting;
    public Slider? slider;
    /// <summary>A switch: each click flips the setting.</summary>
    public Button? toggle;
    /// <summary>Arrows: one step down and up (a choice wraps around).</summary>
    public Button? less, more;
    public bool wrap;
    /// <summary>Where the value is written.</summary>
    public Text? valueText;
    /// <summary>How the value reads ("97°", "ON", "60 FPS").</summary>
    public Func<float, string> format = v => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private int _shown = -1;

    protected override void Awake()
    {
        slider?.OnValueChanged.AddListener(v => setting?.Set(v));
        toggle?.OnClick.AddListener(() => setting?.Set(!setting.On));
        less?.OnClick.AddListener(() => setting?.Nudge(-1, wrap));
        more?.OnClick.AddListener(() => setting?.Nudge(1, wrap));
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (_shown != GameSettings.Version) Refresh();
    }

    /// <summary>Shows the stored value.</summary>
    public void Refresh()
    {
        if (setting == null) return;
        _shown = GameSettings.Version;
        var v = setting.Value;
        if (slider != null)
        {
            slider.MinValue = setting.Min;
            slider.MaxValue = setting.Max;
            slider.WholeNumbers = setting.Whole;
            slider.SetValueWithoutNotify(v);
        }
        if (valueText != null) valueText.Value = format(v);
    }
}
