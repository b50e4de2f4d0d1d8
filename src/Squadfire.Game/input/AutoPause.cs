using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Presses the battle's pause button when the window loses the focus while the battle runs (a setting, on
/// by default), so switching away never costs a life. Only the player resumes: regaining the focus does nothing.
/// </summary>
public sealed class AutoPause : Component
{
    /// <summary>The pause button; the one on this object when not set.</summary>
    public Button? button;

    private ScreenState? _screen;

    protected override void OnEnable()
    {
        _screen = Screen.State;
        _screen.FocusChanged += OnFocusChanged;
    }

    protected override void OnDisable()
    {
        if (_screen != null) _screen.FocusChanged -= OnFocusChanged;
        _screen = null;
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused || !GameSettings.AutoPause.On || Clock.TimeScale <= 0f) return;
        var target = Alive.Of(button) ?? GetComponent<Button>();
        if (target == null || !target.IsActiveAndEnabled || !target.IsInteractable()) return;
        Log.Info("Auto-pause: the window lost the focus.");
        target.OnClick.Invoke();
    }

    /// <summary>Puts auto-pause on <paramref name="pauseButton"/>.</summary>
    public static AutoPause Add(Button pauseButton)
        => pauseButton.SceneObject.AddComponent<AutoPause>(a => a.button = pauseButton);
}
