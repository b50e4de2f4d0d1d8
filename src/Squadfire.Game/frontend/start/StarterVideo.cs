using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The first scene: the title sequence plays for <see cref="Seconds"/>, then the splash scene loads. A click,
/// Enter, Space or Escape (or the pad's A, B or Start) skips straight to it.
/// </summary>
public sealed class StarterVideo : Component
{
    public const int NextScene = 1;

    /// <summary>How long the title sequence runs before the splash.</summary>
    public float Seconds = 6f;

    private static readonly string[] SkipButtons = { KeyShortcut.Confirm, InputNames.Jump, InputNames.Pause };
    private bool _leaving;

    protected override void Start() => Schedule(LoadNextScene, Seconds);

    protected override void Update()
    {
        if (_leaving || !SkipPressed()) return;
        CancelScheduled();
        LoadNextScene();
    }

    private static bool SkipPressed()
    {
        var pointer = Runtime.Current.TryService<EventSystem>()?.Pointer;
        if (pointer is { PressedThisFrame: true }) return true;
        foreach (var name in SkipButtons)
            if (TouchInput.GetButtonDown(name)) return true;
        return false;
    }

    private void LoadNextScene()
    {
        _leaving = true;
        Scenes.Load(NextScene);
    }
}
