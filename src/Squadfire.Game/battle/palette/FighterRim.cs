using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Paints a fighter's outline in the chosen palette: when it enters the battle and again whenever the settings
/// change, so a palette picked in the pause menu shows on everyone at once.
/// </summary>
public sealed class FighterRim : Component
{
    public int faction = Factions.Enemy;

    private readonly List<MeshRenderer> _parts = new();
    private int _painted = -1;

    protected override void Awake() => SceneObject.GetComponentsInChildren(_parts, includeInactive: true);

    protected override void OnEnable() => Paint();

    protected override void Update()
    {
        if (_painted != GameSettings.Version) Paint();
    }

    private void Paint()
    {
        _painted = GameSettings.Version;
        var rim = FighterPalette.For(faction);
        foreach (var r in _parts)
            if (r.Material is { } m) m.Rim = rim;
    }
}
