using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The cash screen's free rewards: a one-time claim, and cash for every three rewarded videos watched, counted in
/// the preference store so the count survives a restart.
/// </summary>
public sealed class rewardsByVideos : Component
{
    public const string FirstTimeKey = "first_time_198452";
    public const string ClaimKey = "claimer1";
    public const int VideosPerReward = 3;
    public const int VideosPerThirdRow = 6;

    /// <summary>Entry 0 carries the claim button.</summary>
    [Authored] public List<SceneObject> buttons = new();
    /// <summary>Entry 0: the claim label; entry 1: the video counter label.</summary>
    [Authored] public List<Text> texts_ = new();
    public int[] arrayIntVids = new int[3];
    [Authored] public string ppVids = "ppVids";

    private readonly Action<string, string>[] _onVideo = new Action<string, string>[3];

    public rewardsByVideos()
    {
        for (var i = 0; i < _onVideo.Length; i++)
        {
            var row = i;
            _onVideo[i] = (adState, _) =>
            {
                if (adState == Placements.RewardEarned) resumeFromVideo(row);
            };
        }
    }

    protected override void Start() => Refresh();

    /// <summary>Row 0 takes the free claim at once; other rows offer a video.</summary>
    public void functionVideo(int i)
    {
        if (i != 0)
        {
            watchVideoTime(i);
            return;
        }
        if (!Prefs.HasKey(ClaimKey)) resumeFromVideo(0);
    }

    public void watchVideoTime(int i)
    {
        BattleServices.LogEvent("watch_video_for_cash_bundle");
        BattleServices.Ads?.ShowRewardedVideo(Placements.RewardedLocation1, i >= 0 && i < _onVideo.Length ? _onVideo[i] : (_, _) => { });
    }

    /// <summary>Counts one video (or the claim) for row <paramref name="i"/> and grants when due.</summary>
    public void resumeFromVideo(int i)
    {
        var manager = cashBundlesManager.instance;
        // A row without a reward amount grants nothing and changes nothing.
        if (manager == null || i < 0 || i >= manager.cashRewards_Videos.Count) return;
        var key = ppVids + i;
        var left = Prefs.GetInt(key, 0) - 1;
        Prefs.SetInt(key, left);
        var reward = manager.cashRewards_Videos[i];
        switch (i)
        {
            case 0:
                Prefs.SetInt(ClaimKey, 10);
                cashBundlesManager.addCash(reward);
                manager.InAppScript?.giveReward_VIDEOS(0);
                break;
            case 1 when left <= 0:
                Prefs.SetInt(key, VideosPerReward);
                cashBundlesManager.addCash(reward);
                manager.InAppScript?.giveReward_VIDEOS(1);
                break;
            case 2 when left <= 0:
                Prefs.SetInt(key, VideosPerThirdRow);
                cashBundlesManager.addCash(reward);
                manager.InAppScript?.giveReward_VIDEOS(2);
                break;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (!Prefs.HasKey(FirstTimeKey))
        {
            Prefs.SetInt(FirstTimeKey, 10);
            Prefs.SetInt(ppVids + 1, VideosPerReward);
        }
        var left = Prefs.GetInt(ppVids + 1, 0);
        arrayIntVids[0] = 1;
        arrayIntVids[1] = left;
        arrayIntVids[2] = 0;
        var claimed = Prefs.HasKey(ClaimKey);
        if (texts_.Count > 0) texts_[0].Value = claimed ? "CLAIMED" : "CLAIM";
        if (claimed && buttons.Count > 0 && buttons[0].GetComponent<Button>() is { } claim) claim.Interactable = false;
        if (texts_.Count > 1) texts_[1].Value = "WATCH " + left + " VIDEOS";
    }
}
