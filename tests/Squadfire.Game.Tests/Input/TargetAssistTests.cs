/*
 * Places soldiers at chosen bearings and distances in front of a player, steps the game and reads
 * which one the look component has locked. Each test builds its range through Assisted, which
 * stores the assist switch by way of the before hook, and then follows closestEnemy, mostly
 * together with isAutoAiming. The cases cover how a lock is gained, what refuses it, and what
 * drops it or hands it to another enemy.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Input;

public sealed class TargetAssistTests
{
    /// <summary>
    /// Added to a soldier's position to get the point the view should rest on. The height comes
    /// from the look code's own constant, so the test follows if that aim point moves.
    /// </summary>
    private static readonly Vector3 Chest = new(0, SmoothMouseLook.AimHeight, 0);

    private static InputRange Assisted(Action<PlayerBody> build, bool on = true)
        => InputRange.Start(build, before: _ => GameConfiguration.SetTargetAssist(on ? 1 : 0));

    [Fact]
    public void An_enemy_just_off_centre_is_locked_and_the_view_settles_on_its_chest_without_drift()
    {
        NpcBrain? enemy = null;
        // 15 degrees to the right at 12 m.
        var at = new Vector3(12 * MathF.Sin(Angles.ToRadians(15)), 0, 12 * MathF.Cos(Angles.ToRadians(15)));
        using var range = Assisted(_ => enemy = InputRange.Soldier(at, listed: true));
        var game = range.Game;
        var look = range.Look;
        game.Step();
        Assert.Same(enemy, look.closestEnemy);
        Assert.True(look.isAutoAiming);
        Assert.True(game.Log.Contains("closest enemy assigned"));

        game.AdvanceSeconds(2);
        var settled = range.AngleTo(enemy!.Transform.Position + Chest);
        Assert.InRange(settled, 0f, 0.5f);
        var view = range.View.Rotation;
        game.AdvanceSeconds(1);
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // 0.99999 allows about half a degree. Abs is needed because a quaternion and its negative
        // are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(view, range.View.Rotation)) > 0.99999f, "the locked view keeps still");
        Assert.InRange(range.PitchUp, -85f, 85f);
    }

    [Theory]
    // yaw of the enemy, its faction, assist on -> locked
    [InlineData(30f, Factions.Enemy, true, false)]   // outside the 20-degree cone
    [InlineData(0f, Factions.Player, true, false)]   // a team member
    [InlineData(0f, 3, true, false)]                 // only faction 2 is assisted
    [InlineData(0f, Factions.Enemy, false, false)]   // assist off
    [InlineData(0f, Factions.Enemy, true, true)]
    public void Only_a_visible_enemy_of_faction_two_in_front_takes_the_lock(float yaw, int faction, bool on, bool locked)
    {
        // Yaw 0 lies straight down +Z at (0, 0, 10), and yaw 30 gives about (5, 0, 8.66), so the
        // distance stays 10 while the bearing changes.
        var at = new Vector3(10 * MathF.Sin(Angles.ToRadians(yaw)), 0, 10 * MathF.Cos(Angles.ToRadians(yaw)));
        using var range = Assisted(_ => InputRange.Soldier(at, faction, listed: true), on);
        range.Game.Step(3);
        Assert.Equal(locked, range.Look.closestEnemy != null);
        Assert.Equal(locked, range.Look.isAutoAiming);
    }

    [Fact]
    public void A_wall_between_hides_the_enemy_from_the_assist()
    {
        using var range = Assisted(_ =>
        {
            InputRange.Soldier(new Vector3(0, 0, 10), listed: true);
            InputRange.Box("Wall", new Vector3(0, 1.5f, 5), new Vector3(4, 3, 0.3f));
        });
        range.Game.Step(3);
        Assert.Null(range.Look.closestEnemy);
    }

    [Theory]
    // lookX × sensitivity (3) -> lock kept
    [InlineData(0.6f, true)]    // 1.8
    [InlineData(0.7f, false)]   // 2.1
    [InlineData(-0.7f, false)]
    public void A_fast_turn_drops_the_lock_at_once(float lookX, bool kept)
    {
        using var range = Assisted(_ => InputRange.Soldier(new Vector3(0, 0, 10), listed: true));
        range.Game.Step(2);
        // Without a lock to begin with, the cases that expect it dropped would pass with no turn
        // at all.
        Assert.NotNull(range.Look.closestEnemy);
        range.Mouse(lookX);
        Assert.Equal(kept, range.Look.closestEnemy != null);
        Assert.Equal(kept, range.Look.isAutoAiming);
    }

    [Fact]
    public void A_reported_enemy_death_drops_the_lock_and_a_nearer_enemy_takes_it_over()
    {
        NpcBrain? far = null, near = null, other = null;
        using var range = Assisted(_ =>
        {
            far = InputRange.Soldier(new Vector3(0, 0, 20), listed: true);
            other = InputRange.Soldier(new Vector3(40, 0, -5), listed: true);
        });
        var game = range.Game;
        game.Step(2);
        Assert.Same(far, range.Look.closestEnemy);

        // This soldier stands behind the player's side, far outside the cone, so it never competes
        // for the lock and only the report of its death can clear it.
        other!.Health!.Kill(); // anyone's death clears the lock
        game.Step();
        Assert.Null(range.Look.closestEnemy);
        game.Step();
        Assert.Same(far, range.Look.closestEnemy);

        // About 11 degrees off centre and 8 m away, so it is inside the cone and closer than the
        // one at 20 m.
        near = InputRange.Soldier(new Vector3(1.5f, 0, 8), listed: true);
        game.Step(3);
        Assert.Same(near, range.Look.closestEnemy);
    }
}
