/*
 * Hurts the player of a real battle by chosen amounts and compares the camera, the HUD canvases,
 * the overlays and the heartbeat sound with the battle clock. Damage goes in through Hurt, and
 * beats are read back from the clips the silent audio backend recorded. Each case presses OK
 * before dealing damage; the team case first advances past its countdown and versus screen.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>What the player sees and hears when hurt badly and when killed, in a real battle scene.</summary>
public sealed class DeathAndLowHealthTests
{
    private static void Hurt(BattleRun run, float amount)
        => run.Player.ApplyDamage(new DamageInfo { Amount = amount, AttackerFaction = Factions.Enemy, Point = run.Player.Transform.Position });

    /// <summary>
    /// Counts over the whole Played list, so a rate needs the difference of two readings, as
    /// BeatsInFiveSeconds takes.
    /// </summary>
    private static int Heartbeats => ((SilentAudioBackend)Audio.Backend).Played.Count(p => p.Clip == GeneratedSounds.Heartbeat);

    [Fact]
    public void Killed_the_view_falls_and_fades_to_red_over_a_second_with_the_hud_away_then_the_fail_panel_opens()
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        var hud = run.Scene.Hud;
        var camera = run.Player.CameraControl!.Camera!.Transform;
        var standing = camera.LocalPosition.Y;
        Assert.All(hud.HudCanvases, c => Assert.True(c.Enabled));

        Hurt(run, 10_000);
        var died = Clock.Time;
        run.Game.AdvanceSeconds(0.5);
        var fade = hud.DeathFade.fade!;
        Assert.True(fade.IsActiveAndEnabled);
        Assert.InRange(fade.Color.A, 60, 140); // halfway red
        Assert.InRange(standing - camera.LocalPosition.Y, 0.1f, 1f); // on the way down
        Assert.All(hud.HudCanvases, c => Assert.False(c.Enabled));
        Assert.False(hud.FailPanel.ActiveSelf);

        // This brings the time since death to 1.1 seconds, just past the one-second fall and fade,
        // so both must stand at their end values.
        run.Game.AdvanceSeconds(0.6);
        Assert.Equal(DeathFade.FadeColor.A, fade.Color.A);
        Assert.Equal(run.Player.CameraControl.DeathDrop, standing - camera.LocalPosition.Y, 2);
        Assert.False(hud.FailPanel.ActiveSelf); // the fall is seen before the panel comes

        run.Game.StepUntil(() => hud.FailPanel.ActiveSelf, 2, "fail panel");
        // The panel is due about 2.5 seconds after the death, some 1.4 seconds after the check
        // above.
        Assert.InRange(Clock.Time - died, 2.45, 2.6);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(fade.IsActiveAndEnabled); // the panel opens over the red screen
        Assert.All(hud.HudCanvases, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void In_a_team_battle_the_view_falls_too_and_comes_back_with_the_hud_on_respawn()
    {
        using var run = BattleRun.Start(mode: 1);
        run.Game.AdvanceSeconds(BattleRun.TeamIntroSeconds);
        run.PressOk();
        var hud = run.Scene.Hud;
        var control = run.Player.CameraControl!;
        Hurt(run, 10_000);
        // Long enough for the one-second fall to finish, yet before the respawn, so DeathFall
        // reads its full 1.
        run.Game.AdvanceSeconds(1.2);
        Assert.Equal(1f, control.DeathFall);
        Assert.True(hud.DeathFade.HudHidden);
        // Hit points above zero mark the respawn; the extra step lets the camera and the HUD
        // follow before they are read.
        run.Game.StepUntil(() => run.Player.HitPoints > 0, 4, "respawn");
        run.Game.Step();
        Assert.Equal(0f, control.DeathFall);
        Assert.False(hud.DeathFade.HudHidden);
        Assert.All(hud.HudCanvases, c => Assert.True(c.Enabled));
        Assert.False(hud.DeathFade.fade!.IsActiveAndEnabled);
        Assert.Equal(Quaternion.Identity, control.Camera!.Transform.LocalRotation); // standing upright again
    }

    [Fact]
    public void Below_a_quarter_of_the_health_the_edge_pulses_with_a_heartbeat_that_stops_on_healing()
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        var pulse = run.Scene.Hud.LowHealthPulse;
        var edge = pulse.edge!;

        // The two hits land on either side of the quarter: 30 % must stay silent, 20 % must beat.
        Hurt(run, run.Player.MaximumHitPoints * 0.7f); // 30 % left
        run.Game.AdvanceSeconds(1);
        Assert.False(pulse.Beating);
        Assert.False(edge.IsActiveAndEnabled);
        Assert.Equal(0, Heartbeats);

        Hurt(run, run.Player.MaximumHitPoints * 0.1f); // 20 % left
        // The edge's alpha is sampled on every step across about three beats, so the lowest and
        // highest values cover whole pulses.
        var alphas = new List<byte>();
        for (var i = 0; i < 180; i++)
        {
            run.Game.Step();
            alphas.Add(edge.Color.A);
        }
        Assert.True(edge.IsActiveAndEnabled);
        Assert.InRange(Heartbeats, 3, 4); // about a beat a second at 20 %
        Assert.True(alphas.Max() - alphas.Min() > 60, "the edge swells on the beat");
        Assert.True(alphas.Min() > 40, "and never quite goes out while low");

        // Paused, the heart stops with the battle.
        Clock.TimeScale = 0;
        // This reading serves twice: it must hold through the pause, and again after Heal, when
        // the clock runs but no further beat may come.
        var beats = Heartbeats;
        run.Game.AdvanceSeconds(3);
        Assert.Equal(beats, Heartbeats);
        Clock.TimeScale = 1;

        run.Player.Heal(100);
        run.Game.AdvanceSeconds(2);
        Assert.False(pulse.Beating);
        Assert.False(edge.IsActiveAndEnabled);
        Assert.Equal(beats, Heartbeats);
    }

    [Fact]
    public void The_heart_beats_faster_the_lower_the_health()
    {
        // Each call plays its own battle and disposes it. Both shares compared below, 3 % and 23
        // %, lie under the quarter, so the heart beats in either case and only the rate differs.
        int BeatsInFiveSeconds(float share)
        {
            using var run = BattleRun.Start();
            run.Game.Step();
            run.PressOk();
            run.Player.HitPoints = run.Player.MaximumHitPoints * share;
            var before = Heartbeats;
            run.Game.AdvanceSeconds(5);
            return Heartbeats - before;
        }
        Assert.True(BeatsInFiveSeconds(0.03f) > BeatsInFiveSeconds(0.23f));
    }
}
