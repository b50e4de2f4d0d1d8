using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The cash screen's single video worth 100 cash, and the confirmation panel the whole store uses for its messages.</summary>
public sealed class IN_APP_GameCont : Component
{
    public const int VideoReward = 100;

    [Authored] public SceneObject? panelConfirmation;
    [Authored] public Text? confirmCash;
    [Authored] public SceneObject? blackOut;

    private readonly Action<string, string> _onVideo;

    public IN_APP_GameCont() => _onVideo = (_, _) => giveReward_ofVideo();

    public void watchVideo()
    {
        BattleServices.LogEvent("watch_video_EarnCoins");
        // The ads manager calls back only when the reward was earned.
        BattleServices.Ads?.ShowRewardedVideo(Placements.RewardedLocation1, _onVideo);
    }

    public void giveReward_ofVideo() => cashBundlesManager.addCash(VideoReward);

    /// <summary>Opens the confirmation for reward <paramref name="v"/>: 0 the free claim, 1 the three videos.</summary>
    public void giveReward_VIDEOS(int v)
    {
        Open();
        if (confirmCash == null) return;
        if (v == 1) confirmCash.Value = "3000 CASH !";
        else if (v == 0) confirmCash.Value = "1000 CASH !";
    }

    public void popup_dg(string msg)
    {
        Open();
        if (confirmCash != null) confirmCash.Value = msg;
    }

    /// <summary>For the confirmation's own button.</summary>
    public void closeConfirmation() => panelConfirmation?.SetActive(false);

    private void Open()
    {
        blackOut?.SetActive(false);
        panelConfirmation?.SetActive(true);
    }
}
