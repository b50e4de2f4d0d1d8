/*
 * Drives the Notices queue with the game clock and scene loads, and reads Notices.Current to see
 * which message is up.
 */
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.UI;

public sealed class NoticeTests
{
    [Fact]
    public void Each_notice_is_shown_once_for_its_time_in_real_seconds_then_the_next()
    {
        using var game = GameHarness.Create(scenes: Array.Empty<SceneEntry>());
        Assert.Null(Notices.Current);

        Assert.True(Notices.Show("Progress is not saved this run."));
        Assert.True(Notices.Show("The log cannot be written."));
        // Show answers false for a text it has already accepted, whether that text is waiting, up
        // or gone.
        Assert.False(Notices.Show("Progress is not saved this run."));
        Assert.Equal("Progress is not saved this run.", Notices.Current);

        // A paused game still counts the notice down.
        Clock.TimeScale = 0f;
        game.AdvanceSeconds(Notices.ShowSeconds - 0.5);
        Assert.Equal("Progress is not saved this run.", Notices.Current);
        // This passes the first notice's end by half a second, so the second is up and has its own
        // full time to run.
        game.AdvanceSeconds(1);
        Assert.Equal("The log cannot be written.", Notices.Current);
        game.AdvanceSeconds(Notices.ShowSeconds + 0.5);
        Assert.Null(Notices.Current);

        // Once shown, never again this run.
        Assert.False(Notices.Show("The log cannot be written."));
        Assert.Null(Notices.Current);
    }

    [Fact]
    public void A_notice_stays_up_across_a_scene_load()
    {
        // Both scenes are empty, so nothing in them could put the notice back.
        using var game = GameHarness.Create(scenes: new[] { new SceneEntry(0, "A", () => { }), new SceneEntry(1, "B", () => { }) });
        game.LoadScene("A");
        Notices.Show("Read-only this run.");
        game.LoadScene("B");
        Assert.Equal("Read-only this run.", Notices.Current);
    }
}
