using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Bot;

/// <summary>
/// The bot keeping itself in the fight, one situation at a time in a real battle: each is set up just after
/// the objective's OK, and the bot must answer it through the touch layer within a few seconds.
/// </summary>
public sealed class BotFightingTests
{
    private sealed record Situation(Action<BattleRun> Arrange, Func<BattleRun, bool> Answered, double Seconds);

    private static readonly Dictionary<string, Situation> Situations = new()
    {
        // Nobody in sight and half a clip gone: it reloads before the next fight (an empty clip the kit reloads itself).
        ["a half-empty clip"] = new(
            run => Weapon(run).BulletsLeft = Weapon(run).BulletsPerClip / 2 - 1,
            run => Weapon(run).BulletsLeft == Weapon(run).BulletsPerClip, 4),
        // Clip and reserve dry, a loaded gun on the rack: it switches to a gun it can fire.
        ["a dry weapon and a loaded one"] = new(
            run =>
            {
                OtherGun(run).Owned = true;
                Weapon(run).BulletsLeft = Weapon(run).Ammo = 0;
            },
            run => Weapon(run) is { Empty: false, Kind: WeaponKind.Hitscan }, 3),
        // Badly hurt with a kit in stock: it injects one.
        ["low health and a medi-kit"] = new(
            run =>
            {
                CustomCharacterController.instance!.totalMedicKitsAvailable = 2;
                run.Player.HitPoints = run.Player.MaximumHitPoints * 0.3f;
            },
            run => CustomCharacterController.instance!.totalMedicKitsAvailable == 1 && run.Player.HealthFraction > 0.45f, 6),
        // Short of ammunition with a crate a few steps off: it walks over and takes it.
        ["low ammunition and a crate near by"] = new(
            run =>
            {
                Weapon(run).Ammo = 10;
                var crate = SceneObject.FindObjectsOfType<BulletsAllpickup>().First().SceneObject;
                crate.Transform.Position = OpenSpotNear(run, 6f);
            },
            run => Weapon(run).Ammo > 10, 10),
    };

    public static TheoryData<string> Names => new(Situations.Keys);

    [Theory, MemberData(nameof(Names))]
    public void The_bot_answers(string situation)
    {
        var s = Situations[situation];
        using var run = BattleRun.Start(env: 0);
        run.Game.Step();
        run.PressOk();
        s.Arrange(run);
        Assert.False(s.Answered(run), $"{situation}: answered before the bot played");
        AutoplayBot.Start();
        run.Game.StepUntil(() => s.Answered(run), s.Seconds, situation);
    }

    // Two enemies bunched in the open at throwing distance: it lobs a grenade at them.
    [Fact]
    public void The_bot_throws_a_grenade_at_a_group_in_the_open()
    {
        using var run = BattleRun.Start(env: 0);
        var (_, grenades) = FaceTwoEnemiesInTheOpen(run);
        grenades.Ammo = 2;
        AutoplayBot.Start();
        run.Game.StepUntil(() => grenades.Ammo < 2, 4, "a grenade thrown");
    }

    // Caught in the open with an empty clip and a wall a few steps aside: it gets behind the wall while the reload runs.
    [Fact]
    public void The_bot_takes_cover_from_enemies_in_sight_while_it_reloads()
    {
        using var run = BattleRun.Start(env: 0);
        var (enemies, grenades) = FaceTwoEnemiesInTheOpen(run);
        var feet = run.Player.Transform.Position;
        var ahead = Vector3.Normalize(Angles.Flat(enemies[0].Transform.Position - feet));
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        PutUpWall(feet + right * 3f + ahead * 1f, ahead, width: 2.4f, height: 2.5f);
        run.Game.Step();
        grenades.Ammo = 0;
        Weapon(run).BulletsLeft = 0;
        bool Seen() => enemies.Any(e => SeesHead(e, run.Player.Transform.Position));
        Assert.True(Seen(), "the enemies see the player to begin with");
        AutoplayBot.Start();
        run.Game.StepUntil(() => !Seen(), Weapon(run).ReloadTime, "the bot out of sight before the reload ends");
    }

    // Caught in the open with an empty clip and no cover in reach: it side-steps across the enemies' line of fire while the reload runs.
    [Fact]
    public void Without_cover_in_reach_the_bot_side_steps_while_it_reloads()
    {
        using var run = BattleRun.Start(env: 0);
        var (enemies, grenades) = FaceTwoEnemiesInTheOpen(run);
        grenades.Ammo = 0;
        Weapon(run).BulletsLeft = 0;
        var start = run.Player.Transform.Position;
        var ahead = Vector3.Normalize(Angles.Flat(enemies[0].Transform.Position - start));
        AutoplayBot.Start();
        run.Game.Step();
        Assert.True(Weapon(run).Reloading, "the empty clip reloads");
        run.Game.StepUntil(() => !Weapon(run).Reloading, Weapon(run).ReloadTime + 0.2, "the reload");
        var moved = Angles.Flat(run.Player.Transform.Position - start);
        var across = (moved - Vector3.Dot(moved, ahead) * ahead).Length();
        Assert.True(across > 1.5f, $"moved {moved} ({across:0.0} m across the line of fire)");
    }

    // A clear line from just before the enemy's face to a standing head over <paramref name="feet"/>.
    private static bool SeesHead(NpcBrain enemy, Vector3 feet)
    {
        var d = feet + new Vector3(0, 1.5f, 0) - enemy.Eye;
        var dir = Vector3.Normalize(d);
        return !Physics.Raycast(enemy.Eye + dir * 0.6f, dir, d.Length() - 0.9f, Solid);
    }

    // A wall put up after the level's navigation was made, square across the way to the enemies: walking straight
    // into it gets nowhere, so the bot steps aside along it and comes round to where it sees them.
    [Fact]
    public void The_bot_gets_round_a_wall_its_map_does_not_show()
    {
        using var run = BattleRun.Start(env: 0);
        var (enemies, _) = FaceTwoEnemiesInTheOpen(run);
        var feet = run.Player.Transform.Position;
        var ahead = Vector3.Normalize(Angles.Flat(enemies[0].Transform.Position - feet));
        PutUpWall(feet + ahead * 1.6f, ahead, width: 5f, height: 3f);
        run.Game.Step();
        bool Seen() => enemies.Any(e => SeesHead(e, run.Player.Transform.Position));
        Assert.False(Seen(), "the wall hides the enemies");
        AutoplayBot.Start();
        run.Game.StepUntil(Seen, 12, "the bot round the wall");
    }

    /// <summary>Two of the first enemies standing watch together 15 m off in the open, the player's view on them.</summary>
    private static (List<NpcBrain> Enemies, WeaponUnit Grenades) FaceTwoEnemiesInTheOpen(BattleRun run)
    {
        run.Game.Step();
        run.PressOk();
        run.Toughen();
        run.Game.StepUntil(() => run.Enemies.Count >= 2, 20, "two enemies");
        var spot = OpenSpotNear(run, 15f);
        var enemies = run.Enemies.Take(2).ToList();
        for (var i = 0; i < enemies.Count; i++)
        {
            enemies[i].HuntPlayer = false;
            enemies[i].WalkOnPatrol = false;
            enemies[i].StandWatch = true;
            enemies[i].Agent!.Warp(spot + new Vector3(i * 1.5f, 0, 0));
        }
        run.AimAt(spot + new Vector3(0, 1.2f, 0));
        run.Game.Step();
        return (enemies, run.Player.Rack!.GrenadeWeapon!);
    }

    // A wall of 0.6 m standing on the ground at a spot, square across the direction it faces; the level's
    // navigation, made before, does not know it.
    private static void PutUpWall(Vector3 at, Vector3 facing, float width, float height)
    {
        var wall = new SceneObject("NewWall");
        wall.Transform.Position = at;
        wall.Transform.Rotation = Angles.FromEuler(0, Angles.Heading(facing), 0);
        wall.AddComponent<BoxCollider>(c => { c.Size = new Vector3(width, height, 0.6f); c.Center = new Vector3(0, height / 2f, 0); });
    }

    private static WeaponUnit Weapon(BattleRun run) => run.Player.Rack!.CurrentWeapon!;

    private static WeaponUnit OtherGun(BattleRun run)
    {
        var rack = run.Player.Rack!;
        for (var i = 0; i < rack.Weapons.Count; i++)
            if (rack.UnitAt(i) is { Kind: WeaponKind.Hitscan, InCycle: true } u && u != Weapon(run)) return u;
        throw new InvalidOperationException("no second gun on the rack");
    }

    private static readonly int Solid = Layers.Mask(Layers.Default);

    /// <summary>A walkable spot about <paramref name="distance"/> metres from the player with a clear line from its eye.</summary>
    private static Vector3 OpenSpotNear(BattleRun run, float distance)
    {
        var feet = run.Player.Transform.Position;
        var eye = run.Player.CameraControl!.Camera!.Transform.Position;
        for (var a = 0; a < 360; a += 15)
        {
            var dir = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, a, 0));
            if (!Navigation.SamplePosition(feet + dir * distance, 1f, out var spot)) continue;
            if (MathF.Abs(Vector3.Distance(Angles.Flat(spot), Angles.Flat(feet)) - distance) > 1.5f) continue;
            if (!Physics.Linecast(eye, spot + new Vector3(0, 1.2f, 0), out _, Solid) && !Physics.Linecast(eye, spot + new Vector3(0, 0.3f, 0), out _, Solid)) return spot;
        }
        throw new InvalidOperationException($"no open spot {distance} m from the player");
    }
}
