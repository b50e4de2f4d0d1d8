/*
 * Checks the engine services that are reached through static members: random draws, resets of
 * static state, preferences and text resources. The tests need no scenes, so they create a bare
 * GameHarness, which must exist before the services are used and is disposed at the end. Where a
 * test needs a fresh start or another seed, it creates a further harness.
 */
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Core;

public class RuntimeServicesTests
{
    [Fact]
    public void Dice_repeats_for_a_seed_keeps_integer_upper_bounds_exclusive_and_floats_inside()
    {
        List<int> Draw(int seed)
        {
            using var game = GameHarness.Create(seed: seed);
            // ToList makes the 50 draws while the harness is alive; a lazy sequence would draw
            // only after it was disposed.
            return Enumerable.Range(0, 50).Select(_ => Dice.Range(0, 3)).ToList();
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
        Assert.DoesNotContain(3, Draw(7));
        Assert.Contains(2, Draw(7));

        using var g = GameHarness.Create();
        for (var i = 0; i < 2000; i++)
        {
            var f = Dice.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        // Equal bounds leave no integer to draw, and the bound itself comes back.
        Assert.Equal(5, Dice.Range(5, 5));
    }

    [Fact]
    public void Particles_draw_from_the_looks_stream_and_leave_the_game_draws_as_they_were()
    {
        List<int> Draw(bool burst)
        {
            using var game = GameHarness.Create(seed: 7);
            // One draw comes before the burst and 20 after it, so the two lists of 21 match only
            // if the particles took nothing from the game's stream.
            var draws = new List<int> { Dice.Range(0, 1000) };
            if (burst)
            {
                var e = new SceneObject("Sparks").AddComponent<ParticleEmitter>();
                e.Burst(40);
                game.Step(3);
                Assert.NotEmpty(e.Particles);
                Assert.InRange(Dice.LooksRange(2f, 3f), 2f, 3f);
            }
            draws.AddRange(Enumerable.Range(0, 20).Select(_ => Dice.Range(0, 1000)));
            return draws;
        }
        Assert.Equal(Draw(burst: false), Draw(burst: true));
    }

    private static class Counter
    {
        public static int Value;
        /// <summary>
        /// An explicit static constructor runs once, just before the first use of a static member,
        /// so Touch is enough to get the reset registered.
        /// </summary>
        static Counter() => StaticState.Register(() => Value = 0);
        public static void Touch() { }
    }

    [Fact]
    public void Runtime_reset_runs_the_registered_static_resets()
    {
        using (GameHarness.Create())
        {
            Counter.Touch();
            // Left behind on purpose: the value must be back at 0 once the next harness exists.
            Counter.Value = 9;
        }
        using var game = GameHarness.Create();
        Assert.Equal(0, Counter.Value);
    }

    [Fact]
    public void Prefs_answer_the_default_for_absent_keys_and_the_nearest_sound_value_for_another_type()
    {
        using var game = GameHarness.Create();
        Prefs.SetInt("Cash", 50);
        Prefs.SetString("Name", "Ace");
        Assert.Equal(50, Prefs.GetInt("Cash"));
        Assert.Equal(-1, Prefs.GetInt("Missing", -1));
        // A stored int converts to float and to text, so the defaults 7f and "fallback" are passed
        // over; "Ace" below has no int value, so its default 3 is returned.
        Assert.Equal(50f, Prefs.GetFloat("Cash", 7f));
        Assert.Equal("50", Prefs.GetString("Cash", "fallback"));
        Assert.Equal(3, Prefs.GetInt("Name", 3));
        Prefs.DeleteKey("Cash");
        Assert.False(Prefs.HasKey("Cash"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("Name"));
    }

    [Fact]
    public void Shipped_text_resources_are_found_by_name_and_a_missing_one_reads_as_null()
    {
        using var game = GameHarness.Create();
        Resources.Register(typeof(RuntimeServicesTests).Assembly);
        Assert.Equal("hello from a resource\n", Resources.LoadText("TestResource"));
        Assert.Null(Resources.LoadText("NoSuchResource"));
    }
}
