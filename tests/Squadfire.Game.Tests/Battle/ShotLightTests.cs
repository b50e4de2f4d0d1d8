using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

/// <summary>The lights of shots and blasts in a real battle: on with the flash, out a moment later.</summary>
public sealed class ShotLightTests
{
    /// <summary>The point lights that shine now within <paramref name="reach"/> of a point.</summary>
    private static List<Light> ShiningNear(Vector3 at, float reach)
        => SceneObject.FindObjectsOfType<Light>()
            .Where(l => l.Kind == LightKind.Point && l.IsActiveAndEnabled && l.CurrentIntensity > 0f && Vector3.Distance(l.Transform.Position, at) < reach)
            .ToList();

    [Fact]
    public void The_player_s_shot_lights_up_round_the_muzzle_and_the_light_is_gone_within_a_fifth_of_a_second()
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        run.Game.AdvanceSeconds(1);
        var gun = run.Player.Rack!.CurrentWeapon!;
        var muzzle = gun.Muzzle!.Position;
        Assert.Empty(ShiningNear(muzzle, 2f));
        Assert.True(gun.TryFire(), "the weapon fired");
        run.Game.Step();
        var lit = Assert.Single(ShiningNear(gun.Muzzle.Position, 2f));
        Assert.True(lit.Range >= 5f, $"the flash reaches {lit.Range} m");
        run.Game.AdvanceSeconds(0.2);
        Assert.Empty(ShiningNear(gun.Muzzle.Position, 2f));
    }

    [Fact]
    public void An_enemy_s_flash_and_a_blast_light_the_place_for_a_moment()
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        var at = run.Player.Transform.Position + new Vector3(0, 1, 6);
        ShortLived.MuzzleFlash(at);
        var blast = ShortLived.Explosion(at + new Vector3(3, 0, 0), 4f);
        run.Game.Step();
        Assert.Equal(2, ShiningNear(at, 4f).Count);
        run.Game.AdvanceSeconds(0.2);
        // The flash is out; the blast burns longer and fades.
        var left = Assert.Single(ShiningNear(at, 4f));
        Assert.Same(blast, left.SceneObject);
        Assert.InRange(left.CurrentIntensity, 0.1f, left.Intensity * 0.9f);
        run.Game.AdvanceSeconds(1);
        Assert.Empty(ShiningNear(at, 4f));
    }
}
