namespace Squadfire.Game;

/// <summary>The rewarded-video placements of a configuration, in document order.</summary>
public sealed class UlvoRewardedMediation
{
    public List<PlaceHolder>? _placeHolder;
}
