/*
 * Works the settings panel as a player does, with clicks on scene paths and raw device inputs,
 * then compares the labels with ControlBindings, GameSettings and the store. For a rebinding, a
 * click on a row's button starts a wait on the page, the next fitting input goes into the
 * bindings, and an action that already had that input receives the old one in exchange. Tests call
 * OpenControls first, as the rows can be clicked only once their page is in front.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Shared;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Settings;

/// <summary>Rebinding on the Controls page: a click waits for the next input, a taken one swaps, defaults come back.</summary>
public class ControlsPageTests
{
    private const string Page = "SettingsPanel/_UIRoot/ControlsPage";

    /// <summary>
    /// Opens the panel, then the Controls tab, and asserts each step, so that broken navigation
    /// fails here and not as a puzzling error further on.
    /// </summary>
    private static ControlsPage OpenControls(GameHarness game)
    {
        Assert.True(game.Click("settingsButton"));
        Assert.True(game.Click("SettingsPanel/_UIRoot/ControlsTab"));
        var page = game.Find(Page).GetComponent<ControlsPage>()!;
        Assert.True(page.IsActiveAndEnabled);
        return page;
    }

    /// <summary>
    /// Returns the text on a row's button, where input is the action's name and button is KeyBtn or
    /// PadBtn. This is the display form: the binding "Space" is shown as "SPACE".
    /// </summary>
    private static string Shown(GameHarness game, string input, string button)
        => game.Find($"{Page}/BindingList/Content/Row_{input}/{button}/Label").GetComponent<Text>()!.Value;

    [Fact]
    public void Binding_a_taken_key_swaps_the_two_says_so_and_is_stored()
    {
        using var game = SharedScene.Start();
        var page = OpenControls(game);
        Assert.True(game.Click($"{Page}/BindingList/Content/Row_Reload/KeyBtn"));
        Assert.NotNull(page.Capturing);
        Assert.True(page.captureOverlay!.ActiveSelf);
        // Space belongs to Jump and R to Reload at this point, so this one press has to change two
        // bindings. The two frames after it let the page take the input and redraw its labels.
        game.PressRaw("Space");
        game.Step(2);

        var keys = ControlBindings.Current;
        Assert.Equal("Space", keys.Of(InputNames.Reload)!.Key);
        Assert.Equal("R", keys.Of(InputNames.Jump)!.Key);
        Assert.Null(page.Capturing);
        Assert.Equal("Reload: Space. Jump took R in exchange.", page.statusText!.Value);
        Assert.Equal(page.statusText.Value, Notices.Current);
        Assert.Equal("SPACE", Shown(game, InputNames.Reload, "KeyBtn"));
        Assert.Equal("R", Shown(game, InputNames.Jump, "KeyBtn"));
        // An absent entry gives null, so the assertion fails plainly instead of reading a value
        // that was not found.
        Assert.Equal("Space", game.Store.TryGet(ControlBindings.KeyPrefix + InputNames.Reload, out var v) ? v.Text : null);

        // A later run reads the swap back.
        using var later = GameHarness.Create(store: game.Store);
        // Asks for Current again instead of using keys, which was taken before the later game was
        // created. The new game shares only the store with the first, so the swap must have come
        // from there.
        Assert.Equal("Space", ControlBindings.Current.Of(InputNames.Reload)!.Key);
        Assert.Equal("R", ControlBindings.Current.Of(InputNames.Jump)!.Key);
    }

    [Fact]
    public void The_wait_takes_only_its_devices_inputs_and_escape_keeps_the_old_one()
    {
        using var game = SharedScene.Start();
        var page = OpenControls(game);
        Assert.True(game.Click($"{Page}/BindingList/Content/Row_Fire/PadBtn"));
        game.PressRaw("T"); // a key is no answer for the pad column
        game.Step(2);
        Assert.NotNull(page.Capturing);
        game.PressRaw("PadY");
        game.Step(2);
        Assert.Equal("PadY", ControlBindings.Current.Of(InputNames.Fire)!.Pad);
        // Fire gave up PadRT for PadY, and Use, which had PadY, receives it.
        Assert.Equal("PadRT", ControlBindings.Current.Of(InputNames.Use)!.Pad);

        Assert.True(game.Click($"{Page}/BindingList/Content/Row_Fire/KeyBtn"));
        // Escape ends the wait instead of becoming Fire's key, so MouseLeft stays. It must also be
        // used up by the wait, or the same press would close the whole panel.
        game.PressRaw("Escape");
        game.Step(2);
        Assert.Null(page.Capturing);
        Assert.Equal("MouseLeft", ControlBindings.Current.Of(InputNames.Fire)!.Key);
        Assert.True(SettingsPanel.Instance!._UIRoot!.ActiveSelf, "Escape ended the wait, not the settings");
        // The pad has no buttons for the weapon keys.
        Assert.False(game.Find($"{Page}/BindingList/Content/Row_Select Weapon 1/PadBtn").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Restore_defaults_resets_only_the_page_in_front()
    {
        using var game = SharedScene.Start();
        var keys = ControlBindings.Current;
        // A binding and the mouse sensitivity stand for the Controls page, the HUD scale for the
        // Display page. The first restore must reset the former two and leave 1.2 alone; the
        // second, with the Display tab in front, brings 1.2 back to 1.
        Assert.True(keys.Bind(InputNames.Fire, BindingSlot.Key, "Q").Done);
        GameSettings.MouseSensitivity.Set(2.5f);
        GameSettings.HudScale.Set(1.2f);
        OpenControls(game);
        Assert.True(game.Click("SettingsPanel/_UIRoot/RestoreDefaultsBtn"));
        game.Step();
        Assert.Equal("MouseLeft", keys.Of(InputNames.Fire)!.Key);
        Assert.Equal(1f, GameSettings.MouseSensitivity.Value);
        // Restoring removes the stored entry rather than writing the default into it.
        Assert.False(game.Store.TryGet(ControlBindings.KeyPrefix + InputNames.Fire, out _));
        Assert.Equal(1.2f, GameSettings.HudScale.Value, 3);

        Assert.True(game.Click("SettingsPanel/_UIRoot/DisplayTab"));
        Assert.True(game.Click("SettingsPanel/_UIRoot/RestoreDefaultsBtn"));
        Assert.Equal(1f, GameSettings.HudScale.Value);
    }

    [Fact]
    public void Rows_change_their_setting_at_once()
    {
        using var game = SharedScene.Start();
        OpenControls(game);
        Assert.True(game.Click($"{Page}/FieldOfView/More"));
        // One click is one degree, from 97 to 98. The setting is checked straight after the click,
        // but its label only after a frame, because the page redraws it then.
        Assert.Equal(GameSettings.DefaultFieldOfView + 1, GameSettings.FieldOfView.Value);
        game.Step();
        Assert.Equal("98°", game.Find($"{Page}/FieldOfView/Value").GetComponent<Text>()!.Value);
        Assert.True(game.Click($"{Page}/CrouchMode/Toggle"));
        Assert.True(GameSettings.CrouchToggle.On);
        game.Step();
        Assert.Equal("TOGGLE", game.Find($"{Page}/CrouchMode/Toggle/State").GetComponent<Text>()!.Value);

        Assert.True(game.Click("SettingsPanel/_UIRoot/DisplayTab"));
        Assert.True(game.Click("SettingsPanel/_UIRoot/DisplayPage/WindowSize/More"));
        // One click on the row moves two settings, width and height, so they are compared as a
        // pair.
        Assert.Equal((1366f, 768f), (GameSettings.WindowWidth.Value, GameSettings.WindowHeight.Value));
        Assert.True(game.Click("SettingsPanel/_UIRoot/DisplayPage/FrameCap/More"));
        Assert.Equal(30, GameSettings.FrameCapValue); // wraps from unlimited to the first cap
    }

    [Fact]
    public void A_row_the_keys_focus_scrolls_into_the_list()
    {
        using var game = SharedScene.Start();
        var page = OpenControls(game);
        var last = page.rows[^1].keyButton!;
        // Sets the focus directly, as keys or a pad would move it, with no pointer involved. The
        // last row starts below the visible part, so the list itself has to scroll.
        EventSystem.Current.SetSelected(last.SceneObject);
        game.Step(2);
        var view = page.list!.ClipRect;
        var row = last.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        // Screen coordinates grow downwards, hence Top is the smaller number. Half a pixel of
        // slack absorbs rounding in the layout.
        Assert.True(row.Top >= view.Top - 0.5f && row.Bottom <= view.Bottom + 0.5f, $"the focused row {row} is outside the list {view}");
        EventSystem.Current.SetSelected(page.rows[0].keyButton!.SceneObject);
        game.Step(2);
        // A normalized position of 0 is the top of the list here.
        Assert.True(page.list.NormalizedPosition.Y < 0.01f, "back at the top of the list");
    }
}
