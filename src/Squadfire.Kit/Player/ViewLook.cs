using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The kit's plain look: turns the view holder by the player's look input (yaw and pitch, pitch limited),
/// folding in weapon recoil. The game replaces it with its smooth look.
/// </summary>
public class ViewLook : Component, IViewLook
{
    public float SensitivityBase = 3f;
    public float MinimumPitch = -85f, MaximumPitch = 85f;
    public PlayerInput? Input;

    /// <summary>Accumulated yaw and pitch in degrees (positive pitch looks up).</summary>
    public float Yaw, Pitch;

    public float Sensitivity => SensitivityBase;
    public float SensitivityAmount { get; set; } = 3f;

    private float _recoilYaw, _recoilPitch;

    public void AddRecoil(float yaw, float pitch) { _recoilYaw += yaw; _recoilPitch += pitch; }
    public void PlayerMoved() { }

    protected override void Start()
    {
        Input ??= SceneObject.GetComponentInParent<PlayerInput>();
        var e = Transform.EulerAngles;
        Yaw = e.Y;
    }

    protected override void Update()
    {
        if (Clock.TimeScale <= 0) return;
        Input?.Refresh();
        if (Input != null)
        {
            Yaw += Input.LookX * SensitivityAmount;
            Pitch += Input.LookY * SensitivityAmount;
        }
        Yaw += _recoilYaw;
        Pitch += _recoilPitch;
        _recoilYaw = _recoilPitch = 0;
        Pitch = Math.Clamp(Pitch, MinimumPitch, MaximumPitch);
        Transform.Rotation = Angles.FromEuler(-Pitch, Yaw, 0);
    }
}
