using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.CrossPromo;

/// <summary>The frame drawn right after the kit is built, before any of its components has started.</summary>
public sealed class CrossPromoFirstFrameTests
{
    // The interstitial's controller hides it when it starts, a frame after the build; the frame drawn before that must not show it.
    [Fact]
    public void The_interstitial_is_hidden_from_the_frame_that_builds_it()
    {
        using var game = GameHarness.Create(new List<SceneEntry> { new(0, "Kit", () => ServicesKitBuilder.Ensure()) });
        game.LoadScene(0);
        Assert.False(game.Find("CrossPromoInterstitial").ActiveInHierarchy);
        game.Step();
        Assert.False(game.Find("CrossPromoInterstitial").ActiveInHierarchy);
        Assert.NotNull(CrossPromoInterstitial.Instance);
    }
}
