using Squadfire.Engine;

namespace Squadfire.Content;

// Ads and alerts over every screen: closed as soon as they let themselves be, as a person would.
public sealed partial class AutoplayBot
{
    private HouseAdCanvas? _ads;
    // The screen whose close was clicked: it goes at the end of the frame the click lands in, so it is left alone
    // until then; a second click there would fall through to what lies below (the top bar's settings, which opens
    // another interstitial). Should it still stand a frame later, it is clicked again.
    private SceneObject? _closing;

    /// <summary>Presses an open ad's close (or a video's, once watched) or an alert's OK; answers whether one was in the way.</summary>
    private bool DismissAd()
    {
        // The ad screen outlives scene loads: looked up once, then its layers are watched.
        if (_ads is not { IsAlive: true }) _ads = _resolve ? SceneObject.FindObjectOfType<HouseAdCanvas>(includeInactive: true) : _ads;
        if (_ads == null) return false;
        return Dismiss(_ads.AlertLayer, "OkBtn") || Dismiss(_ads.FullScreenLayer, "HouseAdClose") || Dismiss(_ads.KitFullScreenLayer, "HouseAdClose");
    }

    // The newest screen on a layer, if any: its button is pressed when it can be, and either way it is in the way.
    private bool Dismiss(SceneObject? layer, string button)
    {
        if (layer is not { IsAlive: true, ActiveInHierarchy: true } || layer.Transform.ChildCount == 0) return false;
        var top = layer.Transform.GetChild(layer.Transform.ChildCount - 1).SceneObject;
        if (!top.ActiveInHierarchy) return false;
        if (top == _closing)
        {
            if (!_pointer.Busy) _closing = null;
            return true;
        }
        if (!_pointer.Busy && Press(top.FindChild(button)?.GetComponent<Button>())) _closing = top;
        return true;
    }
}
