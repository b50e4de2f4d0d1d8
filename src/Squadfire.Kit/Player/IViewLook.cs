namespace Squadfire.Kit;

/// <summary>
/// The look control that turns the player's view holder. The kit's weapons push recoil into it, copy the
/// aiming sensitivity into it each frame, and tell it when they moved the player directly. The game's
/// own look implements this; <see cref="ViewLook"/> is the kit's plain one.
/// </summary>
public interface IViewLook
{
    /// <summary>Adds pending recoil in degrees: yaw to the right, pitch upward.</summary>
    void AddRecoil(float yaw, float pitch);
    /// <summary>The base look sensitivity set by the settings.</summary>
    float Sensitivity { get; }
    /// <summary>The multiplier applied to look input this frame (base sensitivity, scaled while aiming).</summary>
    float SensitivityAmount { get; set; }
    /// <summary>The player was placed directly; the view should snap instead of easing.</summary>
    void PlayerMoved();
}
