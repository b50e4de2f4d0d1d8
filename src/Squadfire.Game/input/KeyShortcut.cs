using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// A key or pad button for an on-screen button: a press of the input name clicks the button while it is
/// shown and usable, so keyboard players reach what touch players tap.
/// </summary>
public sealed class KeyShortcut : Component
{
    public const string Medkit = "Use Medkit";
    public const string WeaponPanel = "Weapon Panel";
    public const string AutoFire = "Toggle Auto Fire";

    // One press clicks one button: pausing must not let the same Escape resume on the panel it opened.
    private static readonly Dictionary<string, long> UsedOnFrame = new(StringComparer.Ordinal);

    static KeyShortcut() => StaticState.Register(UsedOnFrame.Clear);

    /// <summary>The touch-control layer's button name that clicks.</summary>
    public string InputName = "";
    /// <summary>The button to click; the one on this object when not set.</summary>
    public Button? button;
    /// <summary>Only while the battle runs (time scale above 0), for buttons of the running game.</summary>
    public bool OnlyWhilePlaying = true;

    /// <summary>
    /// For the pickup prompts on the use key: waits until every Update has run and stands aside when the
    /// player's use ray already took something with this press, so one press never takes a pickup twice.
    /// </summary>
    public bool YieldToUseRay;

    protected override void Update()
    {
        if (!YieldToUseRay) TryClick();
    }

    protected override void LateUpdate()
    {
        if (YieldToUseRay) TryClick();
    }

    private void TryClick()
    {
        var target = Alive.Of(button) ?? GetComponent<Button>();
        if (target == null || !target.IsActiveAndEnabled || !target.IsInteractable()) return;
        if (OnlyWhilePlaying && Clock.TimeScale <= 0f) return;
        if (!TouchInput.GetButtonDown(InputName)) return;
        // A panel in front (the settings over the pause panel) takes the keys, and the Escape that closed it
        // does not also resume the battle behind.
        var events = EventSystem.Current;
        if (events.FrontScope is { } front && !front.Contains(target.SceneObject)) return;
        if (InputName == InputNames.Pause && events.BackTakenFrame == Clock.FrameCount) return;
        if (YieldToUseRay && PlayerBody.Current is { UsableInSight: not null }) return;
        if (UsedOnFrame.TryGetValue(InputName, out var frame) && frame == Clock.FrameCount) return;
        UsedOnFrame[InputName] = Clock.FrameCount;
        target.OnClick.Invoke();
    }

    /// <summary>Puts a shortcut for <paramref name="inputName"/> on <paramref name="target"/>.</summary>
    public static KeyShortcut Add(Button target, string inputName, bool onlyWhilePlaying = true)
        => target.SceneObject.AddComponent<KeyShortcut>(k =>
        {
            k.InputName = inputName;
            k.button = target;
            k.OnlyWhilePlaying = onlyWhilePlaying;
        });

    /// <summary>Puts the use key on a pickup prompt, standing aside for the use ray (<see cref="YieldToUseRay"/>).</summary>
    public static KeyShortcut AddUse(Button prompt)
    {
        var k = Add(prompt, InputNames.Use);
        k.YieldToUseRay = true;
        return k;
    }
}
