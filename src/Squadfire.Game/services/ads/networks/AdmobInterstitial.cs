namespace Squadfire.Game;

/// <summary>An ADMOB interstitial slot: load, loaded or failed, show once per load.</summary>
public sealed class AdmobInterstitial(string unitId) : AdmobFullScreenAd(unitId)
{
    /// <summary>Shows the loaded ad; the slot is empty again until the next load.</summary>
    public void Show()
    {
        if (Consume()) HouseAdStage.Screen?.ShowFullScreen(HouseAdFormat.Interstitial, AdmobAds.NetworkName, _ => { });
    }
}
