/*
 * Checks how CoinAnimate plays the amounts on a result panel's text labels. Show builds one label
 * per given string, wakes the panel while time is stopped, and records the texts each label passes
 * through. The tests then judge that history, the ticks played and the log, not single frames.
 */
using Squadfire.Engine;
using Squadfire.Game.Tests.Glue;
using Xunit;

namespace Squadfire.Game.Tests.World;

public class CoinAnimateTests
{
    private sealed record Run(GlueScene S, SceneObject Panel, List<Text> Labels, List<List<string>> Seen);

    private static Run Show(params string[] values)
    {
        var s = GlueScene.Start();
        var panel = new SceneObject("ResultPanel");
        var labels = values.Select((v, i) =>
        {
            var o = new SceneObject("Label" + i);
            o.Transform.SetParent(panel.Transform, false);
            return o.AddComponent<Text>(t => t.Value = v);
        }).ToList();
        // The panel is asleep while the component is added and the scene takes its first step, so
        // the count starts only when SetActive(true) runs below.
        panel.SetActive(false);
        panel.AddComponent<CoinAnimate>(c => c.texts = labels);
        s.Game.Step();

        Clock.TimeScale = 0;
        panel.SetActive(true);
        var seen = labels.Select(_ => new List<string>()).ToList();
        for (var f = 0; f < 60 * 6; f++)
        {
            s.Game.Step();
            // Only a change is recorded, so a text held over many frames fills one entry.
            for (var i = 0; i < labels.Count; i++)
                if (seen[i].Count == 0 || seen[i][^1] != labels[i].Value) seen[i].Add(labels[i].Value);
        }
        return new Run(s, panel, labels, seen);
    }

    [Fact]
    public void Reward_labels_count_up_by_their_step_overshoot_once_and_end_on_the_amount()
    {
        var run = Show("3000", "2999", "5000");
        // Show stopped the clock and does not restart it, so the 1 was set during the stepped
        // frames.
        Assert.Equal(1f, Clock.TimeScale);
        var cases = new[] { (Amount: 3000, Step: 330), (Amount: 2999, Step: 59), (Amount: 5000, Step: 350) };
        for (var i = 0; i < cases.Length; i++)
        {
            var (amount, step) = cases[i];
            var numbers = run.Seen[i].Where(v => v.Length > 0).Select(int.Parse).ToList();
            Assert.Equal(amount, numbers[0]);
            Assert.Equal(step, numbers[1]);
            // For 3000 by 330 the division gives 9, so the tenth step shows 3300 before the label
            // settles on 3000; 2999 by 59 peaks at 51 * 59 = 3009.
            var overshoot = (amount / step + 1) * step;
            Assert.Equal(overshoot, numbers[^2]);
            Assert.Equal(amount, numbers[^1]);
            Assert.Contains("", run.Seen[i]);
        }
        // Only the last label ticks: one tick per step of 350 up to 5250.
        Assert.Equal(5250 / 350, run.S.Sound.Played.Count(n => n == CoinAnimate.TickSound));
    }

    [Fact]
    public void A_small_amount_ends_at_once_on_the_amount_and_a_word_stays_as_it_is()
    {
        var run = Show("20", "N/A");
        Assert.Equal(["20"], run.Seen[0]);
        Assert.Equal(["N/A"], run.Seen[1]);
        Assert.True(run.S.Game.Log.Contains("Text :N/A"));
    }
}
