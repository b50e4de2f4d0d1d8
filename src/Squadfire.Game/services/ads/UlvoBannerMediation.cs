namespace Squadfire.Game;

/// <summary>Settings of a banner: on or off, where, how big, and its networks by priority.</summary>
public sealed class UlvoBannerMediation
{
    public bool _isEnabled;
    public BannerPosition _position;
    public BannerSize _size;
    public List<AdNetworkName>? _adNetworkName;
}
