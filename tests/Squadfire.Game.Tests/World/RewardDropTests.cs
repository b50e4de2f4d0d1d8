/*
 * Checks the reward an enemy leaves when it dies: whether one drops, where it lands, and when it
 * goes away. Enemy builds a soldier with four reward templates and fixes which one is chosen, then
 * each test kills it and looks at the copy in DroppedReward. The kill count in the scene's Glue
 * decides whether a drop happens, and the soldier's GunStayTime decides how long it lies there.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Glue;
using Squadfire.Kit;
using Xunit;

namespace Squadfire.Game.Tests.World;

public class RewardDropTests
{
    /// <summary>
    /// The selected index follows the list below: 0 weapon, 1 health, 2 grenade, 3 counted coin. A
    /// negative stay leaves the drop lying without a time limit.
    /// </summary>
    private static NpcHealth Enemy(GlueScene s, Vector3 at, int selected, float stay)
    {
        var rewards = new List<SceneObject>
        {
            PickupBuilder.Weapon(4, Vector3.Zero, template: true).SceneObject,
            PickupBuilder.Health(Vector3.Zero, template: true).SceneObject,
            PickupBuilder.Grenade(GlueScene.GrenadeNumber, Vector3.Zero, template: true).SceneObject,
            PickupBuilder.CountedCoin(Vector3.Zero, template: true).SceneObject,
        };
        var o = SoldierBuilder.Build("Enemy", Factions.Enemy, setup: (b, h) =>
        {
            h.RewardItems = rewards;
            h.GunStayTime = stay;
            h.BodyStayTime = 0;
        });
        o.Transform.Position = at;
        o.GetComponent<NpcBrain>()!.Enabled = false;
        s.Game.Step();
        var health = o.GetComponent<NpcHealth>()!;
        // Set after the first step, so these values replace whatever the soldier's start-up left
        // in them and the test knows which reward to expect.
        health.SelectItem = selected;
        health.ItemToReward = rewards[selected];
        return health;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void A_dead_enemy_drops_its_reward_ahead_of_the_body_only_at_an_even_kill_count(int kills, bool drops)
    {
        var s = GlueScene.Start();
        var enemy = Enemy(s, new Vector3(0, 0, 10), selected: 1, stay: -1);
        s.Glue.totalEnemiesKilled = kills;
        var gunAt = enemy.GunModel!.Transform.Position;

        enemy.Kill();
        s.Game.Step();

        Assert.False(enemy.GunModel.ActiveSelf);
        // The health template in the reward list is a HealthPickup too, so it must be filtered out
        // before counting drops.
        var dropped = s.Game.GetAll<HealthPickup>().Where(h => !h.SceneObject.IsTemplate).ToList();
        Assert.Equal(drops ? 1 : 0, dropped.Count);
        if (!drops) return;
        var expected = gunAt + new Vector3(0, 0, 0.45f);
        Assert.True(Vector3.Distance(expected, dropped[0].Transform.Position) < 0.01f, $"dropped at {dropped[0].Transform.Position}, expected {expected}");
        Assert.Same(dropped[0].SceneObject, enemy.DroppedReward);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_dropped_reward_with_a_stay_time_removes_itself_when_the_time_is_up(int selected)
    {
        var s = GlueScene.Start();
        var enemy = Enemy(s, new Vector3(0, 0, 10), selected, stay: 2f);
        enemy.Kill();
        s.Game.Step();
        // The kill count is left as the scene starts it, which has to be even for a copy to exist
        // here.
        var copy = enemy.DroppedReward!;
        Assert.True(copy.IsAlive);
        s.Hud.pickupHealthBtn.SceneObject.SetActive(true);
        s.Hud.pickupGrenadeBtn.SceneObject.SetActive(true);

        s.Game.AdvanceSeconds(1.8);
        Assert.True(copy.IsAlive);
        // The two advances straddle the stay time of 2 seconds: at 1.8 the copy is still there, at
        // 2.2 it is gone.
        s.Game.AdvanceSeconds(0.4);
        Assert.False(copy.IsAlive);
        // Each kind's removal hides its own button only.
        Assert.Equal(selected != 1, s.Shown(s.Hud.pickupHealthBtn));
        Assert.Equal(selected != 2, s.Shown(s.Hud.pickupGrenadeBtn));
    }

    [Fact]
    public void A_dropped_reward_still_lying_goes_when_the_enemy_stands_again()
    {
        var s = GlueScene.Start();
        var enemy = Enemy(s, new Vector3(0, 0, 10), selected: 3, stay: -1);
        enemy.Kill();
        s.Game.Step();
        var copy = enemy.DroppedReward!;
        s.Game.AdvanceSeconds(5);
        Assert.True(copy.IsAlive);

        enemy.Revive();
        s.Game.Step();
        Assert.False(copy.IsAlive);
        Assert.True(enemy.GunModel!.ActiveSelf);
    }
}
