/*
 * Puts faulty values into the store of a fresh game, then reads them through GameSettings or
 * ControlBindings and expects the default and a line in the log. The two tables of cases share
 * Value, which turns a plain object into a stored value of the same type. The last two tests look
 * at the bindings as a set: no clash and no series of swaps may leave an action without a key.
 */
using Squadfire.Engine;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Settings;

/// <summary>What was stored by hand, by another version or by a fault: each bad value falls back to its default, logged.</summary>
public class StoredSettingsTests
{
    /// <summary>
    /// Each case is a key, the stored value and the default expected in its place. They cover a
    /// wrong type, a value out of range, a fraction where whole degrees are needed, and NaN. The
    /// sensitivity of 2 is within range but stored as an int, and is refused for its type. The
    /// frame cap is an index into FrameCaps, so its default is the last index.
    /// </summary>
    public static TheoryData<string, object, float> BadSettings => new()
    {
        { GameSettings.FieldOfView.Key, "wide", GameSettings.DefaultFieldOfView },
        { GameSettings.FieldOfView.Key, 200, GameSettings.DefaultFieldOfView },
        { GameSettings.FieldOfView.Key, 100.5f, GameSettings.DefaultFieldOfView },
        { GameSettings.MouseSensitivity.Key, float.NaN, 1f },
        { GameSettings.MouseSensitivity.Key, -3f, 1f },
        { GameSettings.MouseSensitivity.Key, 2, 1f },
        { GameSettings.AutoPause.Key, 7, 1f },
        { GameSettings.MasterVolume.Key, -1, 100f },
        { GameSettings.FrameCap.Key, 99, GameSettings.FrameCaps.Length - 1 },
    };

    /// <summary>
    /// The runtime type decides how the value is stored, so 2 and 2f are different cases. Anything
    /// that is neither int nor float must be a string, or the cast throws.
    /// </summary>
    private static PrefValue Value(object o) => o switch
    {
        int i => PrefValue.Of(i),
        float f => PrefValue.Of(f),
        _ => PrefValue.Of((string)o),
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_stored_setting_reads_as_its_default_and_is_logged(string key, object stored, float expected)
    {
        using var game = GameHarness.Create();
        game.Store.Set(key, Value(stored));
        // Single also demands that the key occurs exactly once across the three groups.
        var setting = GameSettings.ControlsPage.Concat(GameSettings.DisplayPage).Concat(GameSettings.Volumes).Single(s => s.Key == key);
        Assert.Equal(expected, setting.Value);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(key));
        // Logged once, not every frame it is read.
        _ = setting.Value;
        Assert.Single(game.Log.Lines, l => l.Message.Contains(key));
    }

    /// <summary>
    /// Each case is a store key, the bad value, the action and the input it must fall back to. The
    /// values are of the wrong type, unknown, from the other device, reserved for pausing or taken
    /// by another action. The last action has no pad button by default, so its fallback is null.
    /// </summary>
    public static TheoryData<string, object, string, string?> BadBindings => new()
    {
        { ControlBindings.KeyPrefix + InputNames.Fire, 5, InputNames.Fire, "MouseLeft" },
        { ControlBindings.KeyPrefix + InputNames.Fire, "Nonsense", InputNames.Fire, "MouseLeft" },
        { ControlBindings.KeyPrefix + InputNames.Fire, "PadA", InputNames.Fire, "MouseLeft" },
        { ControlBindings.KeyPrefix + InputNames.Fire, "Escape", InputNames.Fire, "MouseLeft" },
        { ControlBindings.KeyPrefix + InputNames.Jump, "W", InputNames.Jump, "Space" },
        { ControlBindings.PadPrefix + InputNames.Jump, "R", InputNames.Jump, "PadA" },
        { ControlBindings.PadPrefix + InputNames.SelectWeapon[0], "PadA", InputNames.SelectWeapon[0], null },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void A_bad_stored_binding_falls_back_to_its_default_and_is_logged(string key, object stored, string input, string? expected)
    {
        using var game = GameHarness.Create();
        game.Store.Set(key, Value(stored));
        var b = ControlBindings.Current.Of(input)!;
        // The prefix of the store key tells which of the action's two slots was spoiled.
        Assert.Equal(expected, key.StartsWith(ControlBindings.PadPrefix) ? b.Pad : b.Key);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Controls:"));
    }

    [Fact]
    public void Stored_bindings_that_clash_all_go_back_to_the_defaults_so_every_action_keeps_a_key()
    {
        using var game = GameHarness.Create();
        // Forward on the fire button, with fire's own entry lost: fire's default is taken.
        game.Store.Set(ControlBindings.KeyPrefix + InputNames.Forward, PrefValue.Of("MouseLeft"));
        // Fire has no entry and so takes its default, MouseLeft, which Forward has just been given
        // in the store. That is the clash.
        var keys = ControlBindings.Current;
        Assert.All(keys.All, b => Assert.Equal(b.Action.DefaultKey, b.Key));
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("clash"));
    }

    [Fact]
    public void No_binding_can_take_the_pause_keys_so_escape_always_pauses()
    {
        using var game = GameHarness.Create();
        var keys = ControlBindings.Current;
        foreach (var raw in RawInputs.Reserved)
            foreach (var slot in new[] { BindingSlot.Key, BindingSlot.Pad })
                Assert.False(keys.Bind(InputNames.Jump, slot, raw).Done, raw);
        // Hints are display names, "Esc" here, and not the raw names that Bind takes.
        Assert.Equal("Esc", keys.Hint(InputNames.Pause, InputDevice.KeyboardMouse));
        Assert.Equal("Start", keys.Hint(InputNames.Pause, InputDevice.Pad));
        // However the keys are swapped, every action keeps one.
        foreach (var raw in new[] { "W", "MouseLeft", "Space", "1", "WheelUp" }) keys.Bind(InputNames.Fire, BindingSlot.Key, raw);
        Assert.All(keys.All, b => Assert.False(string.IsNullOrEmpty(b.Key)));
        // A swap hands Fire's old key to the action that loses its own, so after five in a row the
        // keys must still be as many as the actions, with no duplicates.
        Assert.Equal(keys.All.Length, keys.All.Select(b => b.Key).Distinct().Count());
    }
}
