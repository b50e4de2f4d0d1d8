using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>On a destination level's goal: when the goal appears, a notice tells the player to make for it, for a few seconds.</summary>
public sealed class GoalNotice : Component
{
    public SceneObject? notice;
    public float seconds = 4f;

    private Action? _hide;

    protected override void OnEnable()
    {
        if (notice == null) return;
        notice.SetActive(true);
        Schedule(_hide ??= Hide, seconds);
    }

    protected override void OnDisable() => Hide();

    private void Hide() => notice?.SetActive(false);
}
