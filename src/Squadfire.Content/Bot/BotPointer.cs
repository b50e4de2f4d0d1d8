using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The bot's mouse on the UI: a click is the primary button down in one frame and up in the next, at the
/// centre of the button's rectangle, so the event system hit-tests it as it would a person's click.
/// </summary>
internal sealed class BotPointer
{
    private int _phase;

    /// <summary>Clicks made since the bot started.</summary>
    public int Clicks { get; private set; }

    /// <summary>A click is under way; the next one waits for it.</summary>
    public bool Busy => _phase != 0;

    /// <summary>Moves the pointer over <paramref name="button"/> and presses; answers false while busy or when the button cannot take it.</summary>
    public bool Click(Button? button)
    {
        if (Busy || !Clickable(button)) return false;
        var pointer = Runtime.Current.Service<EventSystem>().Pointer;
        pointer.Position = RectTransform.Of(button!.SceneObject).ScreenRect.Center;
        pointer.PrimaryDown = true;
        _phase = 1;
        Clicks++;
        return true;
    }

    /// <summary>Shown, enabled and interactable.</summary>
    public static bool Clickable(Button? button)
        => button != null && button.IsAlive && button.IsActiveAndEnabled && button.IsInteractable();

    /// <summary>Runs once a frame before any new click: lets the button go, then waits a frame for the click to land.</summary>
    public void Frame()
    {
        if (_phase == 1) Runtime.Current.Service<EventSystem>().Pointer.PrimaryDown = false;
        _phase = _phase == 1 ? 2 : 0;
    }

    /// <summary>Parks the pointer out of the way (a person's mouse rests somewhere too).</summary>
    public static void Rest() => Runtime.Current.Service<EventSystem>().Pointer.Position = new Vector2(-1, -1);
}
