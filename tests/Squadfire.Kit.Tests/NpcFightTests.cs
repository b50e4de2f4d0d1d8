/*
 * Puts soldiers into the small arena and checks who shoots, who is hurt and which state they end
 * in. Each test creates its soldiers in the Arena.Start callback. The fights then let game time
 * run and read health, events and state, while the accuracy test asks the brain directly without
 * stepping the game.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Kit.Tests;

public sealed class NpcFightTests
{
    [Theory]
    [InlineData(false, true)]  // in the open: it sees the player, closes in and hurts it
    [InlineData(true, false)]  // behind a wall, standing watch: no line of sight, no harm
    public void An_enemy_that_sees_the_player_fights_it(bool wall, bool hurts)
    {
        NpcBrain? enemy = null;
        var arena = Arena.Start(_ =>
        {
            // The wall covers x from -3 to 3 and y from 0 to 3, ten metres from the soldier at z =
            // 25. The soldier behind it must not hunt, since walking round the wall would give it
            // a line of sight.
            if (wall) Arena.Box("Wall", new Vector3(0, 1.5f, 15), new Vector3(6, 3, 0.5f));
            enemy = Arena.Soldier(new Vector3(0, 0, 25), thinking: true, setup: b => { b.HuntPlayer = !wall; b.StandWatch = wall; });
        }, playerHp: 1000f);
        using var game = arena.Game;
        var shots = 0;
        enemy!.Fired += (_, _) => shots++;
        game.AdvanceSeconds(8);

        Assert.Equal(hurts, arena.Player.HitPoints < 1000f);
        // Checked apart from the health, so a soldier behind the wall that fires and merely misses
        // fails too.
        Assert.Equal(hurts, shots > 0);
        Assert.Equal(hurts ? NpcState.Attack : NpcState.Watch, enemy.State);
        if (hurts)
        {
            // A hit from an enemy shows toward the shooter, straight ahead here.
            Assert.NotEmpty(arena.Player.DamageIndicator!.Marks);
            var angle = arena.Player.DamageIndicator.AngleTo(arena.Player.DamageIndicator.Marks[0]);
            // The angle wraps at 360, so straight ahead can read as 5 or as 355; both pass, while
            // 180 fails.
            Assert.True(angle < 20 || angle > 340, $"indicator at {angle}");
        }
    }

    [Fact]
    public void Accuracy_falls_off_with_distance()
    {
        var arena = Arena.Start(_ => Arena.Soldier(new Vector3(0, 0, 5)));
        using var game = arena.Game;
        var b = game.Get<NpcBrain>();
        Assert.Equal(b.AccuracyClose, b.HitChance(2f));
        Assert.True(b.HitChance(20f) < b.HitChance(10f));
        // The far value is compared to three decimals, the close one exactly.
        Assert.Equal(b.AccuracyFar, b.HitChance(b.SightRange), 3);
    }

    [Fact]
    public void A_companion_fights_the_enemies_and_the_enemy_fights_back()
    {
        NpcBrain? companion = null, enemy = null;
        var arena = Arena.Start(_ =>
        {
            // Four times the enemy's health lets the companion take hits and still win, while the
            // enemy must land at least one before it dies for the later check to hold.
            companion = Arena.Soldier(new Vector3(-30, 0, 0), Factions.Player, thinking: true, hp: 400f, setup: b => { b.AccuracyClose = 0.9f; b.AccuracyFar = 0.5f; });
            enemy = Arena.Soldier(new Vector3(-30, 0, 20), Factions.Enemy, thinking: true, hp: 100f);
            // Face each other.
            companion.Transform.Rotation = Angles.FromEuler(0, 0, 0);
            enemy.Transform.Rotation = Angles.FromEuler(0, 180, 0);
        });
        using var game = arena.Game;
        game.StepUntil(() => enemy!.Health!.IsDead, 30, "the companion kills the enemy");
        // The last hit is read after the death, so it is the companion that must have dealt it.
        Assert.Equal(companion!.SceneObject, enemy!.Health!.LastHit.Attacker);
        Assert.True(companion.Health!.HitPoints < 400f, "the enemy shot at the companion");
        Assert.True(NpcRoster.Current.EnemyDied);
    }
}
