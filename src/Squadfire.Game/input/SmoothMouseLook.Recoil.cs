using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Weapon recoil: each shot adds pending pitch and yaw, the climb levels off below a limit, a pull against it
/// counts as the player's correction, and after the burst what is left eases back to the aim point.
/// </summary>
public sealed partial class SmoothMouseLook
{
    /// <summary>Degrees the climb of a burst approaches and never passes, and the most it drifts sideways.</summary>
    public float recoilClimbLimit = 8f, recoilSideLimit = 2.5f;
    /// <summary>Seconds after the last shot before the view starts back toward the aim point, and how fast it goes (share per second, exponential).</summary>
    public float recoilRecoveryDelay = 0.12f, recoilRecoveryRate = 9f;

    private double _lastRecoil = double.NegativeInfinity;

    /// <summary>
    /// A shot's kick: the climb slows as it nears <see cref="recoilClimbLimit"/>, so a long burst levels off
    /// instead of walking the view into the sky; the sideways drift is kept within <see cref="recoilSideLimit"/>.
    /// </summary>
    void IViewLook.AddRecoil(float yaw, float pitch)
    {
        var room = recoilClimbLimit > 0 ? Math.Clamp(1f - recoilY / recoilClimbLimit, 0f, 1f) : 1f;
        recoilY += pitch > 0 ? pitch * room : pitch;
        recoilX = Math.Clamp(recoilX + yaw, -recoilSideLimit, recoilSideLimit);
        _lastRecoil = Clock.Time;
    }

    /// <summary>
    /// A pull against the pending recoil counts as the player's own correction: that much moves from the
    /// recoil into the aim, so the recovery brings back only what the player left, never past the target.
    /// The view does not move here.
    /// </summary>
    private void AbsorbCompensation(float yaw, float pitch)
    {
        if (pitch < 0 && recoilY > 0)
        {
            var take = MathF.Min(-pitch, recoilY);
            recoilY -= take;
            rotationY += take;
        }
        if (yaw * recoilX < 0)
        {
            var take = MathF.Min(MathF.Abs(yaw), MathF.Abs(recoilX)) * MathF.Sign(recoilX);
            recoilX -= take;
            rotationX += take;
        }
    }

    /// <summary>After a burst the pending recoil eases back to nothing, so the view returns to the aim point.</summary>
    private void RecoverRecoil(float dt)
    {
        if (dt <= 0 || Clock.Time - _lastRecoil < recoilRecoveryDelay) return;
        var keep = MathF.Exp(-recoilRecoveryRate * dt);
        recoilX = MathF.Abs(recoilX) < 0.01f ? 0f : recoilX * keep;
        recoilY = MathF.Abs(recoilY) < 0.01f ? 0f : recoilY * keep;
    }
}
