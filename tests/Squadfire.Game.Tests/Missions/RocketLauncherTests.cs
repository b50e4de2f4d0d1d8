/*
 * Fires the launcher from the mission scene's weapon rack and sets off one missile in a bare range
 * with a wall. The launcher tests begin with InHand, which starts a mission, switches to the
 * launcher by its button and waits until it is the current weapon. A shot then locks the fire
 * control for LockSeconds, so tests step past that time before they expect another. The blast test
 * skips the launcher and calls Explode itself, so its distances do not depend on flight.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Missions;

/// <summary>The rocket launcher in the mission scene's rack, and its missile's blast in a small range.</summary>
public sealed class RocketLauncherTests
{
    /// <summary>
    /// Hands the run back undisposed, so the caller has to put it in a using variable. The weapon
    /// check guards the tests that follow: without it they could be firing another gun.
    /// </summary>
    private static (MissionRun Run, RocketLauncher Launcher, WeaponUnit Unit) InHand(bool autoFire = false)
    {
        var run = MissionRun.Start(4, () => GameConfiguration.SetAutoFire(autoFire ? 1 : 0));
        run.PressOk();
        Assert.True(run.Click(run.Scene.Hud.WeaponBtn), "the rockets button took the click");
        run.Game.AdvanceSeconds(0.5); // the switch
        var launcher = run.Scene.Launcher!;
        Assert.Same(launcher.rocketLauncherWeaponBehaviour, run.Player.Rack!.CurrentWeapon);
        return (run, launcher, launcher.rocketLauncherWeaponBehaviour!);
    }

    private static int Missiles(MissionRun run) => run.Game.GetAll<Missile>().Count(m => m.IsAlive);

    [Fact]
    public void Two_presses_within_the_lock_launch_one_missile_and_the_next_goes_after_it()
    {
        var (run, launcher, unit) = InHand();
        using var _ = run;
        var rockets = launcher.RocketsLeft;
        run.Game.Press(InputNames.Fire);
        run.Game.Step();
        Assert.Equal(1, Missiles(run));
        Assert.True(launcher.isFire);
        Assert.False(TouchInput.Control(InputNames.Fire).Enabled);
        Assert.Equal(rockets - 1, launcher.RocketsLeft);
        run.Game.AdvanceSeconds(0.5);
        Assert.Equal("Reload", launcher.rocketLauncherAnim!.CurrentState);
        // A press about half a second after the shot falls inside the lock, so it must cost no
        // rocket.
        run.Game.Press(InputNames.Fire);
        run.Game.Step();
        Assert.Equal(rockets - 1, launcher.RocketsLeft);
        // The lock has run since the first shot, so with the half second already spent this wait
        // carries the test past its end.
        run.Game.AdvanceSeconds(RocketLauncherBuilder.LockSeconds);
        Assert.False(launcher.isFire);
        Assert.True(TouchInput.Control(InputNames.Fire).Enabled);
        Assert.Equal(1, unit.BulletsLeft); // the tube reloaded within the lock
        run.Game.Press(InputNames.Fire);
        run.Game.Step();
        Assert.Equal(rockets - 2, launcher.RocketsLeft);
    }

    [Fact]
    public void The_missile_flies_from_the_muzzle_along_the_view_and_explodes_where_it_hits()
    {
        var (run, launcher, _) = InHand();
        using var _r = run;
        run.Game.Press(InputNames.Fire);
        run.Game.Step();
        var missile = run.Game.GetAll<Missile>().Single();
        var view = run.Player.CameraControl!.Transform.Forward;
        // The missile's long axis is its Up, so that is what is compared with the view. A dot
        // product of 0.95 allows about 18 degrees.
        Assert.True(Vector3.Dot(missile.Transform.Up, view) > 0.95f, "flies along the view");
        Assert.True(Vector3.Distance(missile.Transform.Position, launcher.spawnPoint!.Position) < 2f);
        // Under a parent the missile would be carried along by the player's later moves and turns.
        Assert.Null(missile.Transform.Parent);
        run.Game.StepUntil(() => missile.ExplodedAt != null, 5, "the explosion");
        run.Game.Step();
        Assert.False(missile.IsAlive);
    }

    [Fact]
    public void With_no_rocket_left_the_fire_button_stays_locked_until_the_launcher_is_put_away()
    {
        var (run, launcher, unit) = InHand(autoFire: true);
        using var _ = run;
        // Auto fire is on in the preferences, yet its button is hidden and the camera does not use
        // it while the launcher is in hand.
        Assert.False(run.Scene.Hud.AutoFireButton.SceneObject.ActiveSelf);
        Assert.False(run.Player.CameraControl!.AutoFire);
        // One rocket in the tube and none in reserve still counts as loaded. The lock comes only
        // when the tube is empty too, which the next change brings about.
        unit.BulletsLeft = 1;
        unit.Ammo = 0;
        run.Game.Step(3);
        Assert.True(TouchInput.Control(InputNames.Fire).Enabled, "the last rocket in the tube still fires");
        unit.BulletsLeft = 0;
        run.Game.Step(3);
        Assert.False(TouchInput.Control(InputNames.Fire).Enabled);
        run.Game.Press(InputNames.Fire);
        run.Game.Step();
        Assert.Equal(0, Missiles(run));

        var rack = run.Player.Rack!;
        rack.SelectWeapon(rack.Weapons.IndexOf(run.Controller.weaponsUsedinGame[0].SceneObject));
        run.Game.Step();
        Assert.True(TouchInput.Control(InputNames.Fire).Enabled);
        Assert.True(run.Scene.Hud.AutoFireButton.SceneObject.ActiveSelf);
        Assert.True(run.Player.CameraControl.AutoFire); // back from the stored preference
    }

    [Fact]
    public void The_blast_hurts_what_it_can_see_within_its_radius_and_a_wall_shields_the_rest()
    {
        NpcHealth? open = null, shielded = null, far = null;
        PlayerBody? shooter = null;
        void Range()
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(60, 1, 60));
            var wall = new SceneObject("Wall");
            // The wall covers x from -2.75 to -2.25 and is 3 high, so it stands between the blast
            // at x = 0 and the soldier at -3.5. Another stands in the open at 3, and one at 9 is
            // out of reach.
            wall.Transform.Position = new Vector3(-2.5f, 1.5f, 0);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 3, 4));
            var template = BattleRoster.Enemy(EnemyKind.Rifleman, null);
            NpcHealth At(float x) => SceneObject.Instantiate(template, new Vector3(x, 0, 0), Quaternion.Identity).GetComponent<NpcHealth>()!;
            open = At(3f);
            shielded = At(-3.5f);
            far = At(9f);
            // The player stands 3 away with nothing between, as near as the soldier who dies, so
            // only being the shooter can explain the untouched 200 hit points.
            shooter = PlayerControls.Build(new Vector3(0, 0, 3f), hitPoints: 200f);
        }
        using var game = GameHarness.Create([new SceneEntry(0, "Range", Range)]);
        game.LoadScene("Range");
        game.Step();
        var missile = SceneObject.Instantiate(RocketLauncherBuilder.BuildMissile(5f, 250f), new Vector3(0, 1, 0), Quaternion.Identity).GetComponent<Missile>()!;
        missile.Shooter = shooter!.SceneObject;
        game.Step();
        // The point is given outright, so it does not matter how far the missile moved in the step
        // before.
        missile.Explode(new Vector3(0, 1, 0));
        game.Step();
        Assert.True(open!.IsDead);
        Assert.Equal(shielded!.MaxHitPoints, shielded.HitPoints);
        Assert.Equal(far!.MaxHitPoints, far.HitPoints);
        Assert.Equal(200f, shooter.HitPoints); // its own blast spares the player who fired it
    }
}
