using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Scales a HUD canvas by the Display page's HUD scale, at once when it changes.</summary>
public sealed class HudScaleFollower : Component
{
    public Canvas? canvas;

    private int _applied = -1;

    protected override void OnEnable() => Apply();
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_applied == GameSettings.Version || canvas == null) return;
        _applied = GameSettings.Version;
        canvas.UserScale = GameSettings.HudScale.Value;
    }

    /// <summary>Makes <paramref name="hud"/> follow the HUD scale.</summary>
    public static void Add(Canvas hud) => hud.SceneObject.AddComponent<HudScaleFollower>(f => f.canvas = hud);
}
