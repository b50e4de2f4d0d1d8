/*
 * Checks the wave spawner, object pool, foot steps and soldier rig, each in its own arena with
 * scripted game time. The waits are chosen against the configured pauses, intervals and lifetimes,
 * so changing one of those values means working out the waits again. Events and counters are
 * compared between waits, which catches things that happen too early or twice as well as things
 * that never happen.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Kit.Tests.Parts;

/// <summary>The wave spawner, the object pool, foot steps and the soldier rig, in a small arena.</summary>
public sealed class KitPartsTests
{
    /// <summary>Counts the end message of a level.</summary>
    public sealed class LevelEnd : Component
    {
        /// <summary>
        /// A count rather than a flag, so that a message sent twice shows.
        /// </summary>
        public int Calls;
        public void LevelDone() => Calls++;
    }

    [Fact]
    public void Waves_spawn_in_turn_at_the_points_and_the_end_is_sent_once_after_the_last_dies()
    {
        WaveSpawner? spawner = null;
        LevelEnd? end = null;
        var arena = Arena.Start(_ =>
        {
            var template = SoldierBuilder.Build("Raider", Factions.Enemy, template: true, setup: (b, h) => { h.BodyStayTime = 0; b.StandWatch = true; });
            end = new SceneObject("Level").AddComponent<LevelEnd>();
            // Two points for waves of two and three: the first wave fills each point once, the
            // second has to use one again.
            var points = new[] { new Vector3(20, 0, 30), new Vector3(-20, 0, 30) }.Select((p, i) =>
            {
                var o = new SceneObject("Spawn" + i);
                o.Transform.Position = p;
                return o;
            }).ToList();
            var host = new SceneObject("Waves");
            // Kept inactive until the handlers are attached further down; a spawner running from
            // the start could raise its first WaveStarted with nobody listening.
            host.SetActive(false);
            spawner = host.AddComponent<WaveSpawner>(w =>
            {
                w.SpawnPoints = points;
                w.PauseBetweenWaves = 1f;
                w.Waves = [new Wave { Templates = [template], Count = 2, SpawnInterval = 0 }, new Wave { Templates = [template], Count = 3, SpawnInterval = 0.5f }];
                // The message is sent by method name, and nameof keeps that name in step with the
                // method.
                w.EndMessages = [new DeathMessage(end.SceneObject, nameof(LevelEnd.LevelDone))];
            });
        });
        using var game = arena.Game;
        var started = new List<int>();
        var done = 0;
        spawner!.WaveStarted += started.Add;
        spawner.AllWavesDone += () => done++;
        spawner.SceneObject.SetActive(true);
        game.Step(2);

        var first = game.GetAll<NpcHealth>();
        Assert.Equal([0], started);
        Assert.Equal(2, first.Count);
        // Sorted by X, so the check does not depend on the order in which the scene lists the
        // raiders.
        Assert.Equal(new[] { new Vector3(20, 0, 30), new Vector3(-20, 0, 30) }, first.Select(h => h.Transform.Position).OrderByDescending(p => p.X));
        first[0].Kill();
        // Three seconds is well past the pause of 1 s, so a spawner that did not wait for the
        // second raider would have started the next wave by now.
        game.AdvanceSeconds(3);
        Assert.Equal([0], started); // one still lives
        first[1].Kill();
        // Half of the pause; the further second below brings the time since the kill to 1.5 s,
        // past its end.
        game.AdvanceSeconds(0.5);
        Assert.Equal([0], started); // the pause between waves
        game.AdvanceSeconds(1);
        Assert.Equal([0, 1], started);
        // At an interval of 0.5 s the three raiders need about a second to appear, so two seconds
        // leave room to spare.
        game.AdvanceSeconds(2);
        // Dead raiders of the first wave may still be listed, hence the filter. The list is made
        // now because a lazy query would change while its members are being killed below.
        var second = game.GetAll<NpcHealth>().Where(h => !h.IsDead).ToList();
        Assert.Equal(3, second.Count);
        Assert.Equal(3, spawner.AliveCount);
        foreach (var h in second) h.Kill();
        game.AdvanceSeconds(1);
        Assert.True(spawner.Finished);
        Assert.Equal(1, done);
        Assert.Equal(1, end!.Calls);
        // Shown again, a finished spawner starts nothing new.
        spawner.SceneObject.SetActive(false);
        spawner.SceneObject.SetActive(true);
        game.AdvanceSeconds(1);
        Assert.Equal(1, end.Calls);
        Assert.DoesNotContain(game.GetAll<NpcHealth>(), h => !h.IsDead);
    }

    [Fact]
    public void The_pool_lends_hides_and_reuses_objects_by_index_and_takes_back_decals_from_a_dying_owner()
    {
        var arena = Arena.Start();
        using var game = arena.Game;
        var decal = SceneObject.CreateTemplate("Hole");
        decal.AddComponent<BulletDecal>(d => d.Lifetime = 2f);
        var spark = SceneObject.CreateTemplate("Spark");
        var pool = ObjectPool.Current;
        pool.Register(1, decal);
        pool.Register(2, spark);

        var a = pool.Take(1, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(1, a.GetComponent<PooledObject>()!.PoolIndex);
        pool.Return(a);
        // If the second return were stored as well, two later calls of Take could hand out the
        // same object to two users.
        pool.Return(a); // twice is once
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, pool.FreeCount(1));
        // This lends the same object out again, so it is active when its lifetime is tested below.
        Assert.Same(a, pool.Take(1, Vector3.Zero, Quaternion.Identity));
        Assert.NotSame(a, pool.Take(1, Vector3.Zero, Quaternion.Identity)); // none free: a fresh copy
        // Registering a template stocks no copies: the first is made when it is taken.
        Assert.Equal(0, pool.FreeCount(2));
        // The suffix is stripped, so the name matches with or without it.
        Assert.Equal("Spark", pool.Take(2, Vector3.Zero, Quaternion.Identity).Name.Replace("(Clone)", ""));
        // An index that was never registered is an error, not a null result.
        Assert.Throws<ArgumentException>(() => pool.Take(7, Vector3.Zero, Quaternion.Identity));

        // A decal lives its time, then goes back by itself.
        game.AdvanceSeconds(2.1);
        Assert.False(a.ActiveSelf);

        // Decals stuck in a crate come back when the crate goes, instead of dying with it.
        var crate = Arena.Box("Crate", new Vector3(0, 0.5f, 5), Vector3.One);
        var stuck = pool.Take(1, new Vector3(0, 0.5f, 4.5f), Quaternion.Identity, crate.Transform);
        // Must come before Destroy, because destroying an object takes its children with it.
        pool.FreeAttachments(crate);
        SceneObject.Destroy(crate);
        game.Step(2);
        Assert.True(stuck.IsAlive);
        Assert.False(stuck.ActiveSelf);
        // Back under the pool, the decal no longer depends on the crate.
        Assert.Same(pool.Transform, stuck.Transform.Parent);

        // Something that never came from a pool is simply destroyed.
        var loose = new SceneObject("Loose");
        pool.Return(loose);
        // The destruction is checked after a frame has run, not straight after the return.
        game.Step();
        Assert.False(loose.IsAlive);
    }

    [Theory]
    [InlineData("Metal", GroundType.Metal, "clank")]
    [InlineData("Grass", GroundType.Grass, "rustle")]
    [InlineData("Water", GroundType.Water, "step")] // no clip for water: the default clip
    [InlineData("Untagged", GroundType.Default, "step")]
    public void Foot_steps_sound_by_the_ground_under_the_feet(string tag, GroundType ground, string clip)
    {
        // A box 1 m high centred at -0.45 has its top at 0.05, just above height 0, so the feet
        // meet the patch and its tag.
        var arena = Arena.Start(_ => Arena.Box("Patch", new Vector3(0, -0.45f, 0), new Vector3(190, 1, 190), tag));
        using var game = arena.Game;
        var steps = arena.Player.GetComponent<FootSteps>()!;
        // Water is left out on purpose of the Water case, which has to fall back to the default
        // clip.
        steps.Clips = new()
        {
            [GroundType.Default] = [new AudioClip("step", new short[10])],
            [GroundType.Metal] = [new AudioClip("clank", new short[10])],
            [GroundType.Grass] = [new AudioClip("rustle", new short[10])],
        };
        var heard = new List<GroundType>();
        steps.Stepped += heard.Add;
        game.SetAxis(InputNames.MoveY, 1f);
        game.AdvanceSeconds(4);
        var walked = arena.Player.Transform.Position.Z;
        Assert.True(walked > 5, $"walked {walked} m");
        // One step per stride, all on this ground, each heard with that ground's clip.
        Assert.InRange(steps.StepCount, (int)(walked / steps.StepDistance) - 1, (int)(walked / steps.StepDistance));
        Assert.All(heard, g => Assert.Equal(ground, g));
        var sounds = ((SilentAudioBackend)Audio.Backend).Played.Where(p => p.Clip == clip).ToList();
        // Only plays of the expected clip were kept, so a step heard with another clip leaves this
        // count short.
        Assert.Equal(steps.StepCount, sounds.Count);
    }

    [Fact]
    public void The_rig_swings_the_legs_when_walking_raises_the_arms_to_aim_and_on_death_falls_and_lies_still()
    {
        NpcBrain? npc = null;
        // Starting at 20 m with an attack range of 8 m makes it walk first and fight later, and
        // the player's huge health keeps the target alive throughout.
        var arena = Arena.Start(_ => npc = Arena.Soldier(new Vector3(0, 0, 20), thinking: true, setup: b => { b.HuntPlayer = true; b.AttackRange = 8f; }), playerHp: 1e6f);
        using var game = arena.Game;
        var rig = npc!.SceneObject.GetComponentInChildren<SoldierRig>()!;
        var swings = new HashSet<int>();
        for (var i = 0; i < 60 && npc.State != NpcState.Attack; i++)
        {
            game.Step();
            // Angles are sorted into steps of 5 degrees, so a tremble adds hardly any entries;
            // more than three different ones need a real swing.
            swings.Add((int)MathF.Round(rig.LegLeft!.LocalEulerAngles.X / 5f));
        }
        Assert.True(swings.Count > 3, "the legs swing while walking");
        Assert.True(rig.Speed > 1f);
        game.StepUntil(() => npc.State == NpcState.Attack, 10, "the hunter stops to fight");
        game.Step(30);
        Assert.True(rig.Aiming);
        // The arm's own downward axis runs along the arm. Turned into world space it is about 90
        // degrees off the facing when the arm hangs and near 0 when it aims.
        var armPitch = Angles.Angle(Vector3.Transform(-Vector3.UnitY, rig.ArmRight!.Rotation), npc.Transform.Forward);
        Assert.True(armPitch < 25f, $"the gun arm points {armPitch}° off the facing");

        npc.Health!.ApplyDamage(new DamageInfo { Amount = 1000, Direction = Vector3.UnitZ, Point = npc.Transform.Position });
        // A tenth of a second past the fall, so the body is checked at rest and not on its way
        // down.
        game.AdvanceSeconds(rig.FallSeconds + 0.1);
        Assert.True(rig.Fallen);
        // Lying: the body's up axis lies flat, and stays so.
        var up = rig.Transform.Up;
        Assert.True(MathF.Abs(up.Y) < 0.1f, $"the body's up is {up}");
        // Compared for exact equality two seconds later, so even a slight drift of body, leg or
        // position fails.
        var pose = (rig.Transform.Rotation, rig.LegLeft!.LocalRotation, npc.Transform.Position);
        game.AdvanceSeconds(2);
        Assert.Equal(pose, (rig.Transform.Rotation, rig.LegLeft.LocalRotation, npc.Transform.Position));
    }
}
