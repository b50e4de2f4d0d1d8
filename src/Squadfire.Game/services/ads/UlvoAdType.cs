/*
 * Groups the per-format settings so that a configuration can replace them in one assignment;
 * readers allow for null members.
 */
namespace Squadfire.Game;

/// <summary>The per-format settings of a configuration.</summary>
public sealed class UlvoAdType
{
    public UlvoBannerMediation? _ulvoBannerMediation;
    public UlvoBannerMediation? _ulvoBannerMediation2;
    public UlvoInterstitialMediation? _ulvoInterstitialMediation;
    public UlvoRewardedMediation? _ulvoRewardedMediation;
    public UlvoNativeRectMediation? _ulvoNativeRectMediation;
}
