/*
 * Puts each small component into a one-scene game, lets a known time pass and compares the result
 * with the value worked out from its speed or delay. Scene loads the build action and steps one
 * frame, so the components have started before a test touches them. The time spent adds up within
 * a test, so inserting a wait shifts the numbers expected after it. The last test uses the real
 * main menu instead.
 */
using System.Numerics;
using Brask.Components.ObjectPooling;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Missions;

/// <summary>The small reusable components, each in a scene of its own.</summary>
public sealed class UtilityTests
{
    private static GameHarness Scene(Action build)
    {
        var game = GameHarness.Create([new SceneEntry(0, "Bench", build)]);
        game.LoadScene("Bench");
        game.Step();
        return game;
    }

    /// <summary>
    /// With 3 ready and a limit of 4, the fourth request makes a new object and the fifth gets
    /// null. With growth off, the limit of 10 has no effect and the fourth request gets null. A
    /// pool of 0 makes both of its objects on request.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4, 4)]   // grows by one, then hands out nothing
    [InlineData(3, false, 10, 3)] // never grows
    [InlineData(0, true, 2, 2)]
    public void The_pool_grows_only_when_allowed_and_never_past_its_limit(int amount, bool grow, int max, int handedOut)
    {
        ObjectPoolerSimple? pool = null;
        using var game = Scene(() => pool = new SceneObject("Pool").AddComponent<ObjectPoolerSimple>(p =>
        {
            p.pooledObject = SceneObject.CreateTemplate("Bullet");
            p.pooledAmount = amount;
            p.isPoolGrow = grow;
            p.maxGrowAmount = max;
        }));
        Assert.Same(pool, ObjectPoolerSimple.instance);
        Assert.Equal(amount, pool!.pooledObjectsList.Count);
        Assert.All(pool.pooledObjectsList, o => Assert.False(o.ActiveSelf));
        var taken = new List<SceneObject>();
        // Twelve tries are more than any limit above, so the loop ends on the null and not on its
        // own count.
        for (var i = 0; i < 12; i++)
        {
            var o = pool.GetPooledObject();
            if (o == null) break;
            // The pool hands out inactive objects, so a taken one has to be switched on or it
            // could be given out again.
            o.SetActive(true);
            taken.Add(o);
        }
        Assert.Equal(handedOut, taken.Count);
        Assert.Equal(handedOut, taken.Distinct().Count());
        // Returning one object makes it the only free one, so the next request must give back that
        // same object and the list must not grow.
        pool.DestroyPooledObject(taken[1]);
        Assert.Same(taken[1], pool.GetPooledObject());
        Assert.Equal(handedOut, pool.pooledObjectsList.Count);
    }

    [Fact]
    public void The_frame_rate_label_reads_sixty_at_sixty_frames_and_pause_while_frozen()
    {
        fps3? fps = null;
        using var game = Scene(() => fps = new SceneObject("Fps").AddComponent<fps3>());
        game.AdvanceSeconds(0.7);
        Assert.Equal("FPS :60", fps!.label);
        // Half speed is enough for the label to read "Pause". The clock need not stand still.
        Clock.TimeScale = 0.5f;
        game.AdvanceSeconds(1.5);
        Assert.Equal("Pause", fps.label);
        Clock.TimeScale = 0;
        game.AdvanceSeconds(2);
        Assert.Equal("Pause", fps.label);
    }

    [Fact]
    public void The_flare_sweeps_from_start_to_end_again_and_again_and_stops_when_hidden()
    {
        FlareMover? flare = null;
        RectTransform? rect = null;
        using var game = Scene(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var o = new SceneObject("Flare");
            o.Transform.SetParent(canvas.Transform, false);
            rect = o.AddComponent<RectTransform>();
            flare = o.AddComponent<FlareMover>(f => { f.startingPos = new Vector2(-500, 0); f.endingPos = new Vector2(500, 0); });
        });
        // The sweep covers 1000 units in 2.5 s, or 400 a second, so 1.25 s brings it to about 0.
        game.AdvanceSeconds(1.25); // half way
        Assert.InRange(rect!.AnchoredPosition.X, -20, 20);
        // At 2.45 s in all it has passed the 95 % mark at 2.375 s and started over, and the 0.075
        // s since then have moved it about 30 units, to near -470.
        game.AdvanceSeconds(1.2); // past 95 %: back at the start
        Assert.InRange(rect.AnchoredPosition.X, -500, -440);
        flare!.SceneObject.SetActive(false);
        var at = rect.AnchoredPosition;
        game.AdvanceSeconds(1);
        Assert.Equal(at, rect.AnchoredPosition);
        flare.SceneObject.SetActive(true);
        // No frame is stepped here, so switching the object on must itself put the flare back at
        // the start.
        Assert.Equal(new Vector2(-500, 0), rect.AnchoredPosition);
        game.AdvanceSeconds(2.2); // 88 % of the way
        // From 380 the long frame adds 132 units, to about 101 % of the way. It jumps over the
        // stretch between 95 % and the end in which the sweep would start again.
        game.Step(frames: 1, frameSeconds: 0.33); // one long frame carries it past the end: the sweep ends
        game.Step();
        var stopped = rect.AnchoredPosition;
        Assert.True(stopped.X > 350, $"stopped near the end, at {stopped.X}");
        game.AdvanceSeconds(1);
        Assert.Equal(stopped, rect.AnchoredPosition);
    }

    [Fact]
    public void Timed_removal_fade_hiding_and_spinners()
    {
        SceneObject? doomed = null, doomed2 = null, faded = null, spun = null, item = null;
        using var game = Scene(() =>
        {
            doomed = new SceneObject("A");
            doomed.AddComponent<DestroyAfterSomeTime>(d => d.TimeToDestroy = 1f);
            doomed2 = new SceneObject("B");
            doomed2.AddComponent<DestryGameObject>(d => d.destroyTime = 2f);
            faded = new SceneObject("Fade");
            faded.AddComponent<RectTransform>();
            faded.AddComponent<Image>();
            faded.AddComponent<DestroyFadeImage>();
            spun = new SceneObject("Spin");
            spun.AddComponent<Rotate>();
            item = new SceneObject("Item");
            item.AddComponent<ItemRotationScript>();
        });
        // This falls between the two delays of 1 s and 2 s, so only the first object may be gone.
        game.AdvanceSeconds(1.1);
        Assert.False(doomed!.IsAlive);
        Assert.True(doomed2!.IsAlive);
        game.AdvanceSeconds(1);
        Assert.False(doomed2.IsAlive);
        // 2.1 s have passed by now, which gives about 210 degrees here and 105 for the item below.
        Assert.InRange(Angles.Wrap360(spun!.Transform.EulerAngles.Z), 205, 220); // 100 degrees a second
        Assert.InRange(Angles.Wrap360(item!.Transform.EulerAngles.Y), 100, 112);  // 50 degrees a second of steps

        var image = faded!.GetComponent<Image>()!;
        // A fully clear image is the signal to hide, and it takes a frame to be noticed. Switched
        // on again with the same clear colour, the object must then stay.
        image.Color = image.Color.WithAlpha(0f);
        game.Step();
        Assert.False(faded.ActiveSelf);
        faded.SetActive(true);
        game.Step(3);
        Assert.True(faded.ActiveSelf); // once per life
    }

    [Theory]
    [InlineData("StartBtn")]
    [InlineData("GameTitle")]
    public void The_main_menus_title_and_play_button_carry_a_sweeping_shine(string element)
    {
        using var run = Frontend.MenuRun.Start();
        var flare = run.Game.Find(element + "/FlareClip/Flare");
        Assert.NotNull(flare.GetComponent<FlareMover>());
        var rect = flare.GetComponent<RectTransform>()!;
        var seen = new List<float>();
        // The eight samples span 2 s of a repeating sweep, so their spread shows the movement
        // wherever the sweep stood at first.
        for (var i = 0; i < 8; i++)
        {
            run.Game.AdvanceSeconds(0.25);
            seen.Add(rect.AnchoredPosition.X);
        }
        Assert.True(seen.Max() - seen.Min() > 200, string.Join(", ", seen));
    }
}
