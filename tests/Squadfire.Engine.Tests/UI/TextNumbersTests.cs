using Squadfire.Engine;

namespace Squadfire.Engine.Tests.UI;

/// <summary>Counters set every frame format only on a change, yet always show what was last asked for.</summary>
public class TextNumbersTests
{
    [Fact]
    public void A_counter_reformats_only_when_a_part_changed_or_the_text_was_set_elsewhere()
    {
        Text? text = null;
        using var game = UiFixture.Start(() => text = UiFixture.Box("Ammo", UiFixture.Canvas().SceneObject, 0, 0, 100, 40).SceneObject.AddComponent<Text>());
        text!.SetNumbers(30, " / ", 150);
        var shown = text.Value;
        text.SetNumbers(30, " / ", 150);
        Assert.Same(shown, text.Value); // unchanged: the same string, nothing formatted

        var steps = new (Action Set, string Expected)[]
        {
            (() => text.SetNumbers(29, " / ", 150), "29 / 150"),
            (() => text.SetNumbers(29, " / ", 120), "29 / 120"),
            (() => text.SetNumber(29), "29"),
            (() => text.Value = "RELOAD", "RELOAD"),
            (() => text.SetNumber(29), "29"), // set elsewhere in between: shown again
            (() => text.SetNumber(-3), "-3"),
            (() => text.SetClock(8, 5), "08:05"),
            (() => text.SetNumbers(8, ":", 5), "8:5"),
            (() => text.SetClock(8, 5), "08:05"),
        };
        foreach (var (set, expected) in steps)
        {
            set();
            Assert.Equal(expected, text.Value);
        }
    }
}
