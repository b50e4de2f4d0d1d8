/*
 * Drives buttons, sliders and toggles with simulated pointer input and checks their state, events
 * and drawn rectangles. A widget test builds its scene in the callback given to UiFixture.Start,
 * which fills a captured local while the scene loads. It then moves or presses the pointer, lets
 * the game step, and reads the result. The last test copies a template instead and checks what the
 * copy carries over. Expected numbers follow from the positions used to build the scene, such as
 * the track in BuildSlider, so moving a box means recomputing them.
 */
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_button_tints_its_graphic_for_each_state()
    {
        Button? button = null;
        using var game = UiFixture.Start(() => button = UiFixture.Button("Ok", UiFixture.Canvas().SceneObject, 100, 100));
        var image = button!.GetComponent<Image>()!;
        image.Color = new Color(200, 100, 50);
        // The five colours are, in order, normal, highlighted, pressed, selected and disabled. The
        // drawn colour is the image's own colour times the tint, channel by channel over 255:
        // highlighted turns 200 into 200 * 128 / 255 = 100, 100 into 50 and 50 into 25.
        var colors = button.Colors = new ColorBlock(Color.White, new Color(128, 128, 128), new Color(64, 64, 64), new Color(255, 0, 0), new Color(255, 255, 255, 51));
        // Rebuilds the draw list at each call, so it sees the tint of the moment. Single fails if
        // the image is drawn twice or not at all.
        Color Drawn() => UiDrawList.Build().Single(i => i.Graphic == image).Color;
        var p = game.Events.Pointer;

        Assert.Equal((SelectionState.Normal, new Color(200, 100, 50)), (button.CurrentState, Drawn()));

        game.PointerAt(150, 120);
        Assert.Equal((SelectionState.Highlighted, new Color(100, 50, 25)), (button.CurrentState, Drawn()));

        // The pointer still rests at (150, 120), inside the button; the press is seen when the
        // game steps.
        p.PrimaryDown = true;
        game.Step();
        Assert.Equal((SelectionState.Pressed, new Color(200, 100, 50) * colors.Pressed), (button.CurrentState, Drawn()));

        // Held and dragged off, the button lets the pressed look go but keeps the focus.
        game.PointerAt(900, 900);
        Assert.Equal(SelectionState.Selected, button.CurrentState);
        p.PrimaryDown = false;
        game.Step();
        Assert.Equal((SelectionState.Selected, new Color(200, 0, 0)), (button.CurrentState, Drawn()));

        // Disabling shows without a step. The white disabled tint keeps the image's colour and
        // lowers alpha to 51.
        button.Interactable = false;
        Assert.Equal((SelectionState.Disabled, new Color(200, 100, 50, 51)), (button.CurrentState, Drawn()));
        Assert.Equal(colors.Disabled, button.CurrentTint);
    }

    private static Slider BuildSlider(SceneObject canvas)
    {
        // A 400-wide track at (100, 100) with a fill and a handle.
        var track = UiFixture.Panel("Volume", canvas, 100, 100, 400, 40);
        var fillArea = UiFixture.Box("FillArea", track.SceneObject, 0, 0, 400, 40);
        var fill = UiFixture.Panel("Fill", fillArea.SceneObject, 0, 0, 0, 0).RectTransform;
        fill.SizeDelta = Vector2.Zero;
        var handleArea = UiFixture.Box("HandleArea", track.SceneObject, 0, 0, 400, 40);
        var handle = UiFixture.Panel("Handle", handleArea.SceneObject, 0, 0, 20, 40).RectTransform;
        // The pivot centres the handle on the value's position: at the maximum, x = 500, a 20-wide
        // handle starts at 490.
        handle.Pivot = new Vector2(0.5f, 0);
        handle.SizeDelta = new Vector2(20, 0); // the slider stretches it over the track's height
        return track.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.MaxValue = 10;
        });
    }

    [Fact]
    public void A_slider_clamps_rounds_and_raises_its_event_only_on_change()
    {
        Slider? slider = null;
        using var game = UiFixture.Start(() => slider = BuildSlider(UiFixture.Canvas().SceneObject));
        var seen = new List<float>();
        slider!.OnValueChanged.AddListener(seen.Add);

        // 25 is clamped to 10 and raises the event; the repeat changes nothing. -3 becomes 0, the
        // silent 4 is not recorded, and 6.6 rounds to 7, so the listener sees 10, 0, 7.
        slider.Value = 25;
        slider.Value = 25;
        slider.Value = -3;
        slider.SetValueWithoutNotify(4);
        slider.WholeNumbers = true;
        slider.Value = 6.6f;

        Assert.Equal(new[] { 10f, 0f, 7f }, seen);
        Assert.Equal(7f, slider.Value);

        // Lowering the maximum pulls the value in.
        slider.MaxValue = 5;
        Assert.Equal(5f, slider.Value);
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value_and_moves_fill_and_handle()
    {
        Slider? slider = null;
        using var game = UiFixture.Start(() => slider = BuildSlider(UiFixture.Canvas().SceneObject));
        var seen = new List<float>();
        slider!.OnValueChanged.AddListener(seen.Add);
        var p = game.Events.Pointer;

        // The track runs from x = 100 to 500, so 200 is a quarter of the way along: 0.25 * 10 =
        // 2.5.
        p.Position = new Vector2(200, 120);
        p.PrimaryDown = true;
        game.Step();
        Assert.Equal(2.5f, slider.Value, 3);

        // Past the right end while still held: the drag is clamped to 10, and the release adds no
        // further event.
        p.Position = new Vector2(700, 120);
        game.Step();
        p.PrimaryDown = false;
        game.Step();

        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 2.5f, 10f }, seen);
        Assert.Equal(new Rect(100, 100, 400, 40), slider.FillRect!.ScreenRect);
        Assert.Equal(new Rect(490, 100, 20, 40), slider.HandleRect!.ScreenRect);

        slider.Value = 5;
        game.Step();
        Assert.Equal(new Rect(100, 100, 200, 40), slider.FillRect.ScreenRect);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_pointer()
    {
        Slider? slider = null;
        using var game = UiFixture.Start(() => slider = BuildSlider(UiFixture.Canvas().SceneObject));
        slider!.Interactable = false;

        // On an active slider this point would give (400 - 100) / 400 * 10 = 7.5, so a value of 0
        // shows the click was ignored.
        game.ClickAt(400, 120);

        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var toggles = new List<Toggle>();
        using var game = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas().SceneObject;
            var group = canvas.AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                var box = UiFixture.Panel($"T{i}", canvas, i * 200, 0, 100, 100);
                var check = UiFixture.Panel("Check", box.SceneObject, 20, 20, 60, 60);
                toggles.Add(box.SceneObject.AddComponent<Toggle>(t =>
                {
                    t.Group = group;
                    t.Checkmark = check;
                    t.SetIsOnWithoutNotify(i == 0);
                }));
            }
        });
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A copy per pass, since the listeners would otherwise share the loop variable i,
            // which is 3 by the time they run.
            var n = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
        }
        bool[] States() => toggles.Select(t => t.IsOn).ToArray();

        Assert.True(game.Click("T2"));
        Assert.Equal(new[] { false, false, true }, States());
        // The toggle being switched off reports before the one switched on.
        Assert.Equal(new[] { "0:False", "2:True" }, changes);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.Checkmark!.Enabled));

        // The last one on cannot be clicked off...
        game.Click("T2");
        Assert.True(toggles[2].IsOn);

        // ...unless the group allows it.
        toggles[2].Group!.AllowSwitchOff = true;
        game.Click("T2");
        Assert.Equal(new[] { false, false, false }, States());
    }

    [Fact]
    public void A_copied_template_keeps_its_authored_widget_state_but_not_the_listeners()
    {
        using var game = UiFixture.Start(() => UiFixture.Canvas());
        var canvas = game.Find("Canvas");
        var template = SceneObject.CreateTemplate("Row");
        var slider = template.AddComponent<Slider>(s => s.MaxValue = 9);
        slider.SetValueWithoutNotify(3);
        var toggle = template.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(true);
        var button = template.AddComponent<Button>();
        button.OnClick.AddListener(() => { });

        var copy = SceneObject.Instantiate(template, canvas.Transform);

        Assert.Equal(3f, copy.GetComponent<Slider>()!.Value);
        Assert.True(copy.GetComponent<Toggle>()!.IsOn);
        // Values set on the template travel with the copy; a listener added in code does not.
        Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.ListenerCount);
    }
}
