using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Ads;

/// <summary>Mutated configuration documents never throw out of the apply step (a bench command runs 100,000).</summary>
public sealed class AdsFuzzTests
{
    [Fact]
    public void Thousands_of_mutated_documents_apply_without_throwing()
    {
        using var game = GameHarness.Create(new List<SceneEntry> { new(0, "Kit", () => ServicesKitBuilder.Ensure()) });
        game.LoadScene("Kit");
        var ads = UlvoAdsManager.Instance!;
        // Only the apply step: the network set-up the event would start is not under test here.
        ads.Enabled = false;
        var mutator = new DocumentMutator(Resources.LoadText("AdsData")!, seed: 20261224);
        var enabled = 0;
        for (var i = 0; i < 3000; i++)
        {
            AdMediationServerController.Instance.populateUlvoAdsParamsFromFile(mutator.Next(), ads);
            if (ads._AllEnabled) enabled++;
        }
        // The mutations keep enough documents whole that the apply step is really exercised.
        Assert.InRange(enabled, 300, 2900);
    }
}
