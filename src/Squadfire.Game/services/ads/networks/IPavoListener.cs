namespace Squadfire.Game;

/// <summary>What the PAVO network tells its listener.</summary>
public interface IPavoListener
{
    void OnPavoAdsReady(string placementId);
    void OnPavoAdsDidError(string message);
    void OnPavoAdsDidStart(string placementId);
    void OnPavoAdsDidFinish(string placementId, PavoShowResult showResult);
}
