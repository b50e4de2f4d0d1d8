using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// Sits on a panel that appears late (the result stats come a second after their card) and keeps its stand-ins
/// up while it is hidden, so the card never shows an empty body.
/// </summary>
public sealed class StandInWhileHidden : Component
{
    /// <summary>What the card shows in the panel's place until it appears.</summary>
    public readonly List<SceneObject> StandIns = new();

    protected override void OnEnable() => Show(false);

    protected override void OnDisable() => Show(true);

    private void Show(bool on)
    {
        foreach (var s in StandIns)
            if (s.IsAlive && s.ActiveSelf != on) s.SetActive(on);
    }
}
