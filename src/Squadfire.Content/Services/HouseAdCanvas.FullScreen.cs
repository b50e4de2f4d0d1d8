/*
 * Shows one full-screen ad at a time and tells the caller through a callback whether it counts as
 * watched. ShowFullScreen stores the state, builds the screen and stops game time and sound;
 * Update then adds up real time, and Refresh turns it into the countdown, the animation and
 * finally Finish, which brings up the close button. The buttons and Escape end in Close, which
 * puts time and sound back before it calls the caller. A null _open means that no ad is up, and
 * the widgets Build stores are of use only while it is set.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

public sealed partial class HouseAdCanvas
{
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialLockSeconds = 3f;
    /// <summary>Length of a rewarded video.</summary>
    public const float VideoSeconds = 5f;

    private static readonly Vector2 Card = new(1280, 640);
    /// <summary>
    /// Made once, so the countdown only picks ready texts. Entry n - 1 holds the text for n
    /// seconds: CloseIn[2] is "Close in 3".
    /// </summary>
    private static readonly string[] CloseIn = Countdown("Close in {0}", (int)InterstitialLockSeconds);
    private static readonly string[] RewardIn = Countdown("Reward in {0} s", (int)VideoSeconds);

    private SceneObject? _open;
    private HouseAdFormat _format;
    private Action<bool>? _closed;
    private float _elapsed;
    /// <summary>
    /// The second now on screen, so the label is written only when it changes; -1 matches no
    /// countdown value and forces the first write.
    /// </summary>
    private int _shownSecond;
    private bool _finished;
    private float _timeScaleBefore = 1f;
    private bool _audioPausedBefore;
    private Text _countdown = null!;
    private Text _title = null!;
    private Button _close = null!;
    private Button? _skip;
    private Image _picture = null!;
    private Image? _progress;

    public bool FullScreenOpen => _open != null;

    public void ShowFullScreen(HouseAdFormat format, string network, Action<bool> closed)
    {
        if (_open != null)
        {
            // One full-screen ad at a time, as on a phone; the second one counts as not watched.
            closed(false);
            return;
        }
        _format = format;
        _closed = closed;
        _elapsed = 0;
        _shownSecond = -1;
        _finished = false;
        _open = Build(format, network, NextAd());
        // As on a phone, the game stands still and silent behind a full-screen ad (a stopped battle also frees the cursor).
        _timeScaleBefore = Clock.TimeScale;
        // Both values are read before they are changed, so an ad opened over a paused game leaves
        // it paused when it closes.
        _audioPausedBefore = Audio.Paused;
        Clock.TimeScale = 0;
        Audio.Paused = true;
        // Fills the countdown at once, as Build leaves its label empty.
        Refresh();
    }

    protected override void Update()
    {
        // A finished ad stays up unchanged until a button or Escape closes it, and Finish runs
        // once per ad.
        if (_open == null || _finished) return;
        // Real time: a paused battle must not freeze the ad.
        _elapsed += Clock.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        var length = _format == HouseAdFormat.RewardedVideo ? VideoSeconds : InterstitialLockSeconds;
        // Runs before the length check, so the last step still draws the progress bar completely
        // full.
        if (_format == HouseAdFormat.RewardedVideo) Animate();
        if (_elapsed >= length)
        {
            Finish();
            return;
        }
        // Rounded up, so 0.4 s into an interstitial 2.6 s are left and it still says 3. Time is
        // left at this point, so the value does not fall below 1.
        var left = (int)MathF.Ceiling(length - _elapsed);
        if (left == _shownSecond) return;
        _shownSecond = left;
        _countdown.Value = (_format == HouseAdFormat.RewardedVideo ? RewardIn : CloseIn)[Math.Clamp(left, 1, (int)length) - 1];
    }

    private void Animate()
    {
        var t = MathF.Min(_elapsed, VideoSeconds);
        if (_progress != null) _progress.FillAmount = t / VideoSeconds;
        // The vertical wave runs twice as fast as the horizontal one, which moves the picture
        // along a figure of eight. It strays 36 units at most and the pulse adds up to 20.4 to its
        // size, so it stays within the 70-unit margin of its frame.
        _picture.RectTransform.AnchoredPosition = PictureAt + new Vector2(MathF.Sin(t * 2.1f) * 36f, MathF.Sin(t * 4.2f) * 28f);
        var pulse = 1f + 0.06f * MathF.Sin(t * 6.3f);
        _picture.RectTransform.SizeDelta = PictureSize * pulse;
    }

    private void Finish()
    {
        _finished = true;
        _countdown.Value = _format == HouseAdFormat.RewardedVideo ? "Reward earned" : "";
        if (_format == HouseAdFormat.RewardedVideo) _title.Value = "REWARD EARNED";
        // The close button takes the same corner as the skip button or the interstitial's
        // countdown, so those are hidden or emptied first. An interstitial has no skip button.
        _skip?.SceneObject.SetActive(false);
        _close.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Escape during an interstitial's countdown does nothing; during a video it gives up the
    /// reward, as the skip button does.
    /// </summary>
    private void OnEscape()
    {
        if (_finished) Close(watched: true);
        else if (_format == HouseAdFormat.RewardedVideo) Close(watched: false);
    }

    private void Close(bool watched)
    {
        // A second click or key press finds nothing open, so the callback runs once per ad.
        if (_open == null) return;
        SceneObject.Destroy(_open);
        _open = null;
        // Build sets these two for a video only; left as they are, they would point a following
        // interstitial at destroyed widgets.
        _skip = null;
        _progress = null;
        Clock.TimeScale = _timeScaleBefore;
        Audio.Paused = _audioPausedBefore;
        // The callback comes last, with the state cleared and time and sound restored, so it can
        // open another ad without this method undoing it.
        var closed = _closed;
        _closed = null;
        closed?.Invoke(watched);
    }

    // The picture moves inside its 480-unit frame while a video plays.
    private static readonly Vector2 PictureSize = new(340, 340);
    /// <summary>
    /// Static fields are set in the order they are written, so Card has to stay above this one.
    /// </summary>
    private static readonly Vector2 PictureAt = UiPlace.InCard(Card, 110, 150, 340, 340).Offset;

    private SceneObject Build(HouseAdFormat format, string network, HouseAd ad)
    {
        var video = format == HouseAdFormat.RewardedVideo;
        var layer = network == CrossPromoInterstitial.NetworkName ? KitFullScreenLayer : FullScreenLayer;
        var root = UiKit.Panel("HouseAd", layer, UiPlace.Stretch, new Color(10, 13, 19, 250)).SceneObject;
        UiKit.Label("AdBadge", root, (video ? "REWARDED VIDEO" : "AD") + "  ·  " + network, UiPlace.TopLeft(48, 36, 700, 56), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted);

        var card = UiKit.Panel("Card", root, UiPlace.Center(0, 0, Card.X, Card.Y), UiPalette.Card);
        card.RaycastTarget = false;
        // The pieces hang from the root, not from the card; InCard works out their places from the
        // card's size.
        UiKit.Backdrop("PictureBack", root, UiPlace.InCard(Card, 40, 80, 480, 480), UiPalette.Inset);
        _picture = UiKit.Icon("Picture", root, ad.Sprite, UiPlace.InCard(Card, 110, 150, PictureSize.X, PictureSize.Y));
        _title = UiKit.Label("Title", root, ad.Title, UiPlace.InCard(Card, 580, 90, 640, 90), UiKit.TitleSize, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
        var text = UiKit.Label("Text", root, ad.Text, UiPlace.InCard(Card, 580, 200, 640, 200), UiKit.BodySize, TextAnchor.UpperLeft);
        text.Wrap = true;

        if (video)
        {
            var bar = UiKit.Bar("Progress", root, UiPlace.InCard(Card, 580, 440, 640, 28), UiPalette.Accent);
            _progress = bar.Fill;
            if (_progress != null) _progress.FillAmount = 0;
            _countdown = UiKit.Label("Countdown", root, "", UiPlace.InCard(Card, 580, 480, 640, 60), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted);
            _skip = UiKit.Button("HouseAdSkip", root, "SKIP", UiPlace.TopRight(48, 36, 220, 84));
            // Skipping forfeits the reward.
            _skip.OnClick.AddListener(() => Close(watched: false));
        }
        else
        {
            _countdown = UiKit.Label("Countdown", root, "", UiPlace.TopRight(48, 36, 260, 84), UiKit.BodySize, TextAnchor.MiddleRight, UiPalette.TextMuted);
            // Our own game is the advertiser: its call to action takes the player straight back to it.
            var play = UiKit.Button("HouseAdPlay", root, "PLAY NOW", UiPlace.InCard(Card, 580, 450, 320, 96), ButtonStyle.Primary);
            // This button is there from the start, so it can end the ad before the countdown does
            // and still counts as watched.
            play.OnClick.AddListener(() => Close(watched: true));
        }
        _close = UiKit.Button("HouseAdClose", root, "CLOSE", UiPlace.TopRight(48, 36, 220, 84), video ? ButtonStyle.Primary : ButtonStyle.Secondary);
        _close.OnClick.AddListener(() => Close(watched: _finished));
        // Finish shows it when the time is up.
        _close.SceneObject.SetActive(false);
        // Keys stay inside the ad (Enter must not press a button below it); Escape skips a video or closes a finished ad.
        root.AddComponent<FocusScope>(f => f.DefaultSelection = _skip ?? (Selectable?)root.FindChild("HouseAdPlay")?.GetComponent<Button>());
        root.AddComponent<BackAction>().OnBack.AddListener(OnEscape);
        return root;
    }

    private static string[] Countdown(string format, int seconds)
    {
        var texts = new string[seconds];
        for (var i = 0; i < seconds; i++) texts[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i + 1);
        return texts;
    }
}
