/*
 * Tests pickups inside full battle runs rather than in the small shared scenes. The first test
 * compares the built pickups with the anchor points of each environment and checks the objects
 * that connect the player to the HUD. The other two play through a pickup: the player is moved
 * onto it, or an enemy is killed, and the game is stepped until the effect shows in the
 * ammunition, the preferences or the life of the dropped object.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.PlaceLayouts;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;
using Xunit;

namespace Squadfire.Game.Tests.World;

public class BattlePickupsTests
{
    [Theory]
    [MemberData(nameof(PlaceLayoutTests.Environments), MemberType = typeof(PlaceLayoutTests))]
    public void Every_pickup_point_of_a_battle_holds_a_turning_pickup_and_the_glue_is_wired(int env)
    {
        using var run = BattleRun.Start(env);
        run.Game.Step();
        var points = PlaceAnchors.Points(run.Scene.Anchors.PickupPoints);
        var roots = run.Game.Find("Pickups").Transform.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(points.Count, roots.Count);
        // Compares positions index by index, so the pickups must be built in the same order as
        // their anchor points.
        Assert.Equal(points.Select(p => p.Transform.Position), roots.Select(r => r.Transform.Position));
        foreach (var root in roots)
        {
            Assert.NotEmpty(root.GetComponentsInChildren<MeshRenderer>());
            Assert.NotNull(root.GetComponentInChildren<PickupSpin>());
            var usedByHand = root.GetComponent<HealthPickup>() != null || root.GetComponent<AmmoPickup>() != null;
            // Works in both directions: health and ammo pickups need a collider with the usable
            // tag, while the other kinds must not have one.
            Assert.Equal(usedByHand, root.GetComponentsInChildren<Collider>().Any(c => c.SceneObject.Tag == PickupBuilder.UsableTag));
        }
        var kinds = roots.Select(r => r.Components.First(c => c is HealthPickup or BulletsAllpickup or PickupCoins or AmmoPickup).GetType()).Distinct().Count();
        // The pickups of every environment must include all four kinds named above, not merely one
        // of them at each point.
        Assert.Equal(4, kinds);

        var model = roots[0].FindChild("Model")!;
        var before = model.Transform.Rotation;
        run.Game.AdvanceSeconds(0.5);
        Assert.NotEqual(before, model.Transform.Rotation);

        var glue = CustomCharacterController.instance!;
        Assert.Same(run.Player.SceneObject, glue.SceneObject);
        Assert.Same(run.Scene.Hud.pickupBtn, glue.pickupBtn);
        // Falls back to the component on the HUD's panel when the static instance is not set.
        Assert.NotNull(GamePlayWeaponSelection.instance ?? run.Scene.Hud.weaponSelectionPanel.GetComponent<GamePlayWeaponSelection>());
    }

    [Fact]
    public void In_a_battle_the_player_takes_ammunition_by_walking_and_a_grenade_box_by_its_button()
    {
        using var run = BattleRun.Start(0, store: () => Prefs.SetInt(GameConfiguration.KEY_GRENADE, 1));
        run.Toughen();
        run.Game.Step(3);
        var bullets = run.Game.GetAll<BulletsAllpickup>().First();
        var weapon = run.Player.Rack!.CurrentWeapon!;
        // Emptied first, so the ammunition after the pickup must equal exactly what the pickup
        // adds.
        weapon.Ammo = 0;
        run.Player.Transform.Position = bullets.Transform.Position;
        run.Game.Step(3);
        Assert.Equal(bullets.ammoToAdd, weapon.Ammo);
        Assert.False(bullets.SceneObject.IsAlive);

        var box = run.Game.GetAll<AmmoPickup>().First();
        // Standing at the box is not enough: it has to reveal the grenade button, and the click on
        // that button takes the box.
        run.Player.Transform.Position = box.Transform.Position;
        run.Game.Step(3);
        Assert.True(run.Scene.Hud.pickupGrenadeBtn.SceneObject.ActiveSelf);
        Assert.True(run.Click(run.Scene.Hud.pickupGrenadeBtn));
        run.Game.Step(2);
        Assert.False(box.SceneObject.IsAlive);
        // One grenade was stored before the battle and the box adds one, so both the weapon and
        // the preference must read 2.
        Assert.Equal(2, run.Player.Rack.GrenadeWeapon!.Ammo);
        Assert.Equal(2, Prefs.GetInt(GameConfiguration.KEY_GRENADE, 0));
    }

    [Fact]
    public void In_a_battle_a_killed_enemy_drops_its_reward_and_the_reward_goes_after_its_stay_time()
    {
        using var run = BattleRun.Start(0);
        run.Toughen();
        run.PressOk();
        run.Game.StepUntil(() => run.Enemies.Count > 0, 20, "an enemy");
        // Fetched before the kill, so the reward that the enemy drops can still be read from it
        // afterwards.
        var enemy = run.Enemies.First().Health!;
        run.KillEnemy();
        run.Game.Step();

        var copy = enemy.DroppedReward;
        Assert.NotNull(copy);
        Assert.Same(enemy.RewardItems[enemy.SelectItem].Name, copy!.Name);
        // Half a second past the stay time, by which point the dropped copy must be gone.
        run.Game.AdvanceSeconds(BattleSceneBuilder.RewardStayTime + 0.5);
        Assert.False(copy.IsAlive);
    }
}
