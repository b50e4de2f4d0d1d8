namespace Squadfire.Game;

/// <summary>One placement of a configuration and the networks to try for it, highest priority first.</summary>
public sealed class PlaceHolder
{
    public PlaceholderName _placeholderName;
    public List<AdNetworkName> _adNetworkName = new();
}
