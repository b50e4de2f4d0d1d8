using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// The bot's hand on the mouse: each frame it moves "Mouse X" and "Mouse Y" by what the look still lacks to
/// face a point, at most <see cref="MaxTurn"/> degrees a frame. It measures against the look's own aim (not
/// the eased view), so a turn is asked for once and never doubled while the view catches up.
/// </summary>
internal sealed class BotAim
{
    /// <summary>The most the bot turns in one frame, in degrees.</summary>
    public float MaxTurn = 14f;

    /// <summary>Turns toward <paramref name="point"/>; answers the angle in degrees between <paramref name="view"/> (the camera) and it.</summary>
    public float Toward(SmoothMouseLook look, Transform view, Vector3 point, TouchInputSystem touch)
    {
        var d = point - view.Position;
        if (d.LengthSquared() < 1e-6f) { Still(touch); return 0; }
        d = Vector3.Normalize(d);
        var aim = Vector3.Transform(Vector3.UnitZ, look.originalRotation * look.xQuaternion * look.yQuaternion);
        var yaw = Angles.Wrap180(Angles.Heading(d) - Angles.Heading(aim));
        var pitchUp = Angles.ToDegrees(MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(aim.Y, -1f, 1f)));
        var units = look.sensitivityAmt * Clock.TimeScale;
        if (units <= 1e-4f) { Still(touch); return Angles.Angle(view.Forward, d); }
        touch.SetAxis(InputNames.MouseX, Math.Clamp(yaw, -MaxTurn, MaxTurn) / units);
        touch.SetAxis(InputNames.MouseY, Math.Clamp(pitchUp, -MaxTurn, MaxTurn) / units);
        return Angles.Angle(view.Forward, d);
    }

    /// <summary>Takes the hand off the mouse.</summary>
    public static void Still(TouchInputSystem touch)
    {
        touch.SetAxis(InputNames.MouseX, 0);
        touch.SetAxis(InputNames.MouseY, 0);
    }
}
