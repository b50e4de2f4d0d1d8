/*
 * Checks the player's rifle against soldiers in the arena: damage and death events, authored death
 * messages, reloading and auto-fire. Most tests aim with arena.AimAt, hold or release the Fire
 * button and step the game until a condition or time is reached. The messages test kills the
 * soldier directly and needs no frames at all. Event handlers are attached before the first shot,
 * so their counts cover the whole fight.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Kit.Tests;

public sealed class ShootingTests
{
    /// <summary>
    /// On the torso 4 x 25 = 100 uses up the health exactly. On the head a hit takes 62.5, so the
    /// first leaves 37.5 and the second kills.
    /// </summary>
    [Theory]
    [InlineData(false, 4)] // 100 hit points, 25 a hit on the torso
    [InlineData(true, 2)]  // the head takes 2.5 times as much
    public void Holding_fire_kills_after_the_hits_its_health_gives_and_the_death_fires_once(bool head, int hitsToKill)
    {
        NpcBrain? enemy = null;
        var arena = Arena.Start(_ => enemy = Arena.Soldier(new Vector3(0, 0, 12)));
        using var game = arena.Game;
        var health = enemy!.Health!;
        var deaths = 0; var battleDeaths = 0; var headShots = 0; var hitsTaken = 0;
        health.Died += _ => deaths++;
        // Counts on through the extra second of fire, so a dead body that still reported damage
        // would push it past the expected hits.
        health.Damaged += (_, _) => hitsTaken++;
        Combat.Events.NpcDied += _ => battleDeaths++;
        // The game's reward rides on this hook: 50 cash a head-shot kill.
        Combat.Events.HeadShotKill += _ => { headShots++; Prefs.SetInt("Cash", Prefs.GetInt("Cash", 0) + 50); };

        arena.AimAt(head ? Arena.HeadOf(enemy) : Arena.TorsoOf(enemy));
        game.Hold("Fire");
        game.StepUntil(() => health.IsDead, 5, "enemy dead");
        game.AdvanceSeconds(1); // keep firing into the fallen body
        game.Release("Fire");
        game.Step();

        Assert.Equal(hitsToKill, hitsTaken);
        Assert.Equal(1, deaths);
        Assert.Equal(1, battleDeaths);
        Assert.Equal(head ? 1 : 0, headShots);
        // The cash is written by the handler above, 50 for each event, so exactly 50 means the
        // event came once.
        Assert.Equal(head ? 50 : 0, Prefs.GetInt("Cash", 0));
        Assert.True(health.RagdollActive);
        // A dead soldier has to leave the roster, or others could go on treating it as present.
        Assert.DoesNotContain(enemy, NpcRoster.Current.Brains);
    }

    [Fact]
    public void Authored_death_messages_run_in_order_with_the_faction()
    {
        NpcBrain? enemy = null;
        Receiver? receiver = null;
        var arena = Arena.Start(_ =>
        {
            receiver = new SceneObject("Director").AddComponent<Receiver>();
            enemy = Arena.Soldier(new Vector3(0, 0, 8));
            // With passFaction the method receives the soldier's faction as its argument, which is
            // the 2 in the expected text.
            enemy.Health!.DeathMessages.Add(new DeathMessage(receiver.SceneObject, "OnAIDie", passFaction: true));
            enemy.Health.DeathMessages.Add(new DeathMessage(receiver.SceneObject, "Check_If_All_Enemies_Dead"));
        });
        using var game = arena.Game;
        // The calls are compared without a step in between, so the messages have to run inside
        // Kill, in the order they were added.
        enemy!.Health!.Kill();
        Assert.Equal(new[] { "OnAIDie 2", "Check" }, receiver!.Calls);
    }

    /// <summary>
    /// The messages find these methods by the names given as strings above, so a rename here must
    /// be made there too.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public void OnAIDie(int faction) => Calls.Add("OnAIDie " + faction);
        public void Check_If_All_Enemies_Dead() => Calls.Add("Check");
    }

    [Fact]
    public void An_empty_clip_reloads_from_the_reserve()
    {
        var arena = Arena.Start();
        using var game = arena.Game;
        var rifle = arena.Rifle;
        rifle.BulletsPerClip = 5; rifle.BulletsLeft = 5; rifle.Ammo = 12; rifle.ReloadTime = 1f;
        arena.AimAt(new Vector3(0, 50, 10));
        game.Hold("Fire");
        game.StepUntil(() => rifle.BulletsLeft == 0, 3, "clip empty");
        // The reload begins by itself with the trigger still held. The reserve stays at 12 until
        // it ends, when the rounds move over.
        Assert.True(rifle.Reloading);
        Assert.Equal(12, rifle.Ammo);
        game.AdvanceSeconds(0.5);
        Assert.Equal(0, rifle.BulletsLeft); // no shot leaves during the reload
        game.Release("Fire");
        // Together with the 0.5 s above this makes 1.2 s, past the reload time of 1 s.
        game.AdvanceSeconds(0.7);
        Assert.False(rifle.Reloading);
        Assert.Equal(5, rifle.BulletsLeft);
        Assert.Equal(7, rifle.Ammo);

        // Two more clips' worth: the last reload takes only what is left.
        game.Hold("Fire");
        // From 7 in reserve, one reload takes 5 and the next the last 2. Waiting for the reload to
        // end as well means those 2 are in the clip before the next line waits for them to be
        // fired.
        game.StepUntil(() => rifle.Ammo == 0 && !rifle.Reloading, 10, "reserve spent");
        game.StepUntil(() => rifle.BulletsLeft == 0, 3, "last clip spent");
        // Longer than a full reload, so one wrongly started from an empty reserve would show.
        game.AdvanceSeconds(1.5);
        Assert.Equal(0, rifle.BulletsLeft);
        Assert.False(rifle.Reloading);
        Assert.True(rifle.Empty);
    }

    [Theory]
    [InlineData(Factions.Enemy, true)]
    [InlineData(Factions.Player, false)]
    public void Auto_fire_shoots_enemies_in_sights_but_never_the_companion(int faction, bool fires)
    {
        NpcBrain? npc = null;
        var arena = Arena.Start(_ => npc = Arena.Soldier(new Vector3(0, 0, 10), faction));
        using var game = arena.Game;
        arena.Player.CameraControl!.AutoFire = true;
        arena.AimAt(Arena.TorsoOf(npc!));
        var before = arena.Rifle.BulletsLeft;
        game.AdvanceSeconds(0.5);
        Assert.Equal(fires, arena.Rifle.BulletsLeft < before);
        // The crosshair tells the two cases apart as well: red on an enemy, green on a companion.
        Assert.Equal(fires ? Color.Red : Color.Green, arena.Player.Crosshair!.LineColor);
        Assert.Equal(fires, npc!.Health!.HitPoints < 100f);

        // The game's own condition can veto auto-fire.
        arena.Player.CameraControl.AutoFireCheck = () => false;
        // Read after the veto is set and with the aim unchanged, so in the enemy case only the
        // veto can stop the fire.
        var now = arena.Rifle.BulletsLeft;
        game.AdvanceSeconds(0.3);
        Assert.Equal(now, arena.Rifle.BulletsLeft);
    }
}
