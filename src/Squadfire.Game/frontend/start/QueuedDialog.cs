using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Keeps two first-run dialogs from stacking: while the dialog this sits on is up, <see cref="Next"/> waits
/// hidden, and <see cref="Release"/> (wired to the dialog's closing buttons) brings it up after.
/// </summary>
public sealed class QueuedDialog : Component
{
    /// <summary>The dialog that waits its turn.</summary>
    public SceneObject? Next;

    private bool _waiting;

    /// <summary>Whether <see cref="Next"/> is held back, for tests and tools.</summary>
    public bool Waiting => _waiting;

    // Runs after the menu has decided its first-run panels, which happens when the scene wakes.
    protected override void Start()
    {
        if (Next is not { ActiveSelf: true } next || !SceneObject.ActiveSelf) return;
        next.SetActive(false);
        _waiting = true;
    }

    /// <summary>The dialog closed: the waiting one comes up.</summary>
    public void Release()
    {
        if (!_waiting) return;
        _waiting = false;
        if (Next is { IsAlive: true } next) next.SetActive(true);
    }
}
