namespace Squadfire.Game;

/// <summary>The interstitial placements of a configuration, in document order.</summary>
public sealed class UlvoInterstitialMediation
{
    public List<PlaceHolder>? _placeHolder;
}
