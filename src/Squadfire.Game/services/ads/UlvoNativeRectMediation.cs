namespace Squadfire.Game;

/// <summary>Settings of the native rectangle; the same fields as a banner.</summary>
public sealed class UlvoNativeRectMediation
{
    public bool _isEnabled;
    public BannerPosition _position;
    public BannerSize _size;
    public List<AdNetworkName>? _adNetworkName;
}
