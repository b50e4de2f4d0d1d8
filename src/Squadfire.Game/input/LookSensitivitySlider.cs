using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The pause panel's look-sensitivity slider: whenever the panel shows, the slider takes the stored
/// "touchsmooths" (3 unless set) and the look takes the slider's value; moving it sets the look's
/// sensitivity, which scales how far the mouse and the right stick turn the view, and stores it.
/// </summary>
public sealed class LookSensitivitySlider : Component
{
    /// <summary>Preference of the sensitivity chosen on a slider.</summary>
    public const string TouchSmoothsKey = "touchsmooths";
    /// <summary>The slider's lowest value: above 0, so the view always turns.</summary>
    public const float Minimum = 0.5f;
    public const float Maximum = 9f;

    public Slider? SmoothMouseSlider;
    public SmoothMouseLook? TouchPadFar;

    protected override void Awake() => SmoothMouseSlider?.OnValueChanged.AddListener(ChangetouchSmoothValue);

    protected override void OnEnable()
    {
        if (SmoothMouseSlider == null) return;
        SmoothMouseSlider.MinValue = Minimum;
        SmoothMouseSlider.MaxValue = Maximum;
        SmoothMouseSlider.SetValueWithoutNotify(Stored());
        TouchPadFar?.SetTouchSmoothing(SmoothMouseSlider.Value);
    }

    /// <summary>The slider moved: the look turns by the new value, which is kept for the next battles.</summary>
    public void ChangetouchSmoothValue(float value)
    {
        if (TouchPadFar == null) return;
        TouchPadFar.SetTouchSmoothing(value);
        Prefs.SetFloat(TouchSmoothsKey, value);
    }

    /// <summary>The stored slider value, within the slider's range (a damaged store gives the default).</summary>
    public static float Stored()
    {
        var v = Prefs.GetFloat(TouchSmoothsKey, 3f);
        return float.IsFinite(v) ? Math.Clamp(v, Minimum, Maximum) : 3f;
    }
}
