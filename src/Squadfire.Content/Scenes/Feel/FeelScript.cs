using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Plays one moment in a real battle in place of the player: presses the objectives' OK, then a second
/// later kills the player, leaves it at 15 % health, or fires a burst of 0.8 s with the view held still.
/// Enemies are kept from hurting the player, so nothing else happens to it.
/// </summary>
public sealed class FeelScript : Component
{
    public FeelMoment moment;
    public BattleScene? scene;

    /// <summary>Seconds after OK when the moment starts.</summary>
    public const float Lead = 1f, BurstSeconds = 0.8f;

    private double _okAt = double.NaN;
    private bool _started;

    protected override void Update()
    {
        if (scene == null) return;
        var player = scene.Player;
        var ok = scene.Hud.OkBtn;
        if (ok.SceneObject.ActiveInHierarchy)
        {
            ok.OnSubmit();
            _okAt = Clock.Time;
            Log.Info($"Feel: OK at frame {Clock.FrameCount}.");
            return;
        }
        if (double.IsNaN(_okAt)) return;
        var t = Clock.Time - _okAt;
        if (moment != FeelMoment.Death && player.HitPoints < player.MaximumHitPoints * 0.15f) player.HitPoints = player.MaximumHitPoints * 0.15f;
        if (moment == FeelMoment.Recoil && player.HitPoints < player.MaximumHitPoints) player.HitPoints = player.MaximumHitPoints;
        if (t < Lead) return;
        if (!_started)
        {
            _started = true;
            Log.Info($"Feel: {moment} starts at frame {Clock.FrameCount}.");
            if (moment == FeelMoment.LowHealth) player.HitPoints = player.MaximumHitPoints * 0.15f;
            if (moment == FeelMoment.Death)
                player.ApplyDamage(new DamageInfo { Amount = 100_000, AttackerFaction = Factions.Enemy, Point = player.Transform.Position, SourcePosition = player.Transform.Position + new Vector3(0, 1, 10) });
        }
        if (moment == FeelMoment.Recoil && t < Lead + BurstSeconds) player.Rack?.CurrentWeapon?.TryFire();
    }
}
