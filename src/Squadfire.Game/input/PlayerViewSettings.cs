using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Puts the Controls page's view settings on the player: the field of view (set as horizontal degrees at
/// 16:9, so a wider window sees more at the sides) and the inverted vertical look, at start and whenever
/// they change.
/// </summary>
public sealed class PlayerViewSettings : Component
{
    public PlayerBody? body;
    public SmoothMouseLook? look;

    private int _applied = -1;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (_applied != GameSettings.Version) Apply();
    }

    private void Apply()
    {
        _applied = GameSettings.Version;
        if (Alive.Of(look) is { } l) l.invertVerticalLook = GameSettings.InvertLook.On;
        if (Alive.Of(body) is not { } b) return;
        var fov = GameSettings.VerticalFieldOfView(GameSettings.FieldOfView.Value);
        var cam = b.SceneObject.GetComponentInChildren<CameraControl>()?.Camera;
        // Not zoomed, the camera takes it now; zoomed, the rack eases back to it when the zoom ends.
        if (cam != null && !b.Zoomed) cam.FieldOfView = fov;
        if (b.Rack != null) b.Rack.BaseFieldOfView = fov;
    }
}
