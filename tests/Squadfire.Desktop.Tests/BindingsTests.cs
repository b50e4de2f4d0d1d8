/*
 * Checks how raw key, mouse and pad names gathered in a DesktopInputFrame become game actions and
 * axes. The tests that change a binding or a setting create a GameHarness first, then make the
 * change, call InputBindings.Apply on a frame and read the result from that same frame. The last
 * test needs no harness: it builds one table row for each default binding and looks for it in the
 * repository's README.md.
 */
using Squadfire.Game;
using Squadfire.Kit;
using Squadfire.Testing;

namespace Squadfire.Desktop.Tests;

/// <summary>The desktop follows the bindings, and the README's controls table is the defaults.</summary>
public sealed class BindingsTests
{
    private static DesktopInputFrame Pressed(params string[] raws)
    {
        var f = new DesktopInputFrame();
        foreach (var r in raws) { f.Held.Add(r); f.Pressed.Add(r); }
        return f;
    }

    [Fact]
    public void A_swapped_key_presses_its_new_action_and_escape_still_pauses()
    {
        using var game = GameHarness.Create();
        // Bind swaps when the input is already taken: Jump had Space and PadA, so it receives what
        // Reload and Fire give up, R and PadRT, which the second frame presses.
        ControlBindings.Current.Bind(InputNames.Reload, BindingSlot.Key, "Space");
        ControlBindings.Current.Bind(InputNames.Fire, BindingSlot.Pad, "PadA");
        var f = Pressed("Space", "PadA", "Escape");
        InputBindings.Apply(f);
        Assert.True(f.Button(InputNames.Reload).Pressed);
        Assert.True(f.Button(InputNames.Fire).Pressed);
        Assert.False(f.Button(InputNames.Jump).Pressed, "Jump moved to R and to the pad's RT");
        Assert.True(f.Button(InputNames.Pause).Pressed);

        var g = Pressed("R", "PadRT");
        InputBindings.Apply(g);
        Assert.True(g.Button(InputNames.Jump).Held);
        Assert.False(g.Button(InputNames.Reload).Held);
    }

    [Fact]
    public void The_mouse_sensitivity_scales_mouse_look_only()
    {
        using var game = GameHarness.Create();
        GameSettings.MouseSensitivity.Set(2f);
        var f = new DesktopInputFrame { MouseDelta = new(15, 0), RightStick = new(0.5f, 0) };
        InputBindings.Apply(f);
        Assert.Equal(2f * 15 * InputBindings.MouseUnitsPerPixel, f.Axis(InputNames.MouseX), 4);
        // The stick keeps its 0.5 although the sensitivity is 2, while the mouse's 15 pixels count
        // double.
        Assert.Equal(0.5f, f.Axis(InputNames.LookX));
    }

    [Fact]
    public void The_readmes_controls_table_lists_every_default_binding()
    {
        var readme = File.ReadAllLines(Path.Combine(RepoRoot(), "README.md"));
        foreach (var b in ControlBindings.Defaults.All)
        {
            var pad = b.Action.DefaultPad == null ? "—" : RawInputs.Caption(b.Action.DefaultPad);
            var row = $"| {b.Action.Caption} | {RawInputs.Caption(b.Action.DefaultKey)} | {pad} |";
            // The row is compared with whole lines, so spacing and captions must match exactly.
            Assert.Contains(row, readme);
        }
    }

    private static string RepoRoot()
    {
        // Parent is null at the file system root, which ends the climb.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Squadfire.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("The repository root (Squadfire.slnx) is not above the test output.");
    }
}
