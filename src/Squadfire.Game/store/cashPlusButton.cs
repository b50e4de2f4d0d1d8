using System.Collections;
using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// A cash display with a plus button, on any screen: it shows the cash (with a count-up when the cash changes
/// through the cash screen), opens the cash screen, and offers a rewarded video worth 100 cash.
/// </summary>
public sealed class cashPlusButton : Component
{
    public enum type_ { none = 0 }

    public const int VideoReward = 100;
    public const string DefaultMessage = "100 cash!";

    private static readonly List<cashPlusButton> Live = new();

    static cashPlusButton() => StaticState.Register(Live.Clear);

    [Authored] public Text? cashText;
    [Authored] public string message_to_show = "";
    [Authored] public SceneObject? popup_confirmation;
    [Authored] public type_ buttonType = type_.none;

    private readonly Action<string, string> _onVideo;
    private int _shown = int.MinValue;
    private int _counting;

    public cashPlusButton() => _onVideo = OnVideoComplete;

    /// <summary>Every live plus button.</summary>
    public static IReadOnlyList<cashPlusButton> instances => Live;

    protected override void Awake()
    {
        Live.RemoveAll(b => !Alive.Is(b));
        if (!Live.Contains(this)) Live.Add(this);
        refreshSt(false);
    }

    protected override void OnDestroy() => Live.Remove(this);

    // Each display follows the stored cash every frame, except while a count-up runs on it: writing the new total
    // between the count-up's steps would make the number flicker.
    protected override void Update()
    {
        if (_counting == 0) refreshCash(false);
    }

    /// <summary>Refreshes every live display; <paramref name="val"/> animates.</summary>
    public static void refreshSt(bool val)
    {
        for (var i = 0; i < Live.Count; i++)
            if (Alive.Is(Live[i]) && Live[i].cashText != null) Live[i].refreshCash(val);
    }

    public void refreshCash(bool val)
    {
        if (cashText == null) return;
        var cash = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey, 0);
        if (!val)
        {
            Show(cash);
            return;
        }
        var start = int.TryParse(cashText.Value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        StartRoutine(CountUp(start, cash));
    }

    public void zCashBundles() => cashBundlesManager.showCashBundle();

    public void zWatchVideo() => BattleServices.Ads?.ShowRewardedVideo(Placements.RewardedLocation2, _onVideo);

    public void giveReward()
    {
        cashBundlesManager.addCash(VideoReward);
        if (message_to_show == "") message_to_show = DefaultMessage;
        cashBundlesManager.popub_message(message_to_show);
    }

    public void panelOff() => popup_confirmation?.SetActive(false);

    private void OnVideoComplete(string adState, string adTag)
    {
        if (adState == Placements.RewardEarned) giveReward();
    }

    // Game time: 2.7 s, then 20 steps of 0.025 s, the target, and one more second.
    private IEnumerator CountUp(int start, int target)
    {
        _counting++;
        Show(start);
        yield return Wait.Seconds(2.7);
        for (var i = 0; i < 20; i++)
        {
            Show((int)(start + ((long)target - start) * i / 20));
            yield return Wait.Seconds(0.025);
        }
        Show(target);
        _counting--;
        yield return Wait.Seconds(1);
    }

    // Only a changed number is written, so a steady display allocates nothing.
    private void Show(int value)
    {
        if (cashText == null) return;
        if (value == _shown && cashText.Value.Length > 0) return;
        _shown = value;
        cashText.Value = value.ToString(CultureInfo.InvariantCulture) + " ";
    }
}
