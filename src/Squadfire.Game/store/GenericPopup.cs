using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The game-wide message pop-up: a text, a reward picture with a glow behind it and a sound; it closes
/// itself three seconds after the latest message. One per run, kept across scene loads (the first wins).
/// </summary>
public sealed class GenericPopup : Component, IRewardPopup
{
    public const string SuccessType = "Success";
    public const string SuccessPrefix = "You Have Been Awarded With \n";
    public const string SuccessSound = "InappSuccess";
    public const double ShowSeconds = 3;

    private static GenericPopup? _instance;

    static GenericPopup() => StaticState.Register(() => _instance = null);

    public SceneObject? genericPopup;
    public Text? messageText;
    public Image? rewardImageSprite;
    public Image? glowImage;
    public Sprite? coinSprite, mediKitsSprite, grenadesSprite;
    public Vector3 originalImageScaleVector = Vector3.One;
    public string sceneName = "";
    /// <summary>The colour of a success message (a failure turns the text red).</summary>
    public Color successColor = Color.White;

    /// <summary>The live pop-up, or null until one has woken.</summary>
    public static GenericPopup? Instance => Alive.Of(_instance);

    protected override void Awake()
    {
        if (!SharedInstance.Claim(ref _instance, this)) return;
        if (rewardImageSprite != null) originalImageScaleVector = rewardImageSprite.Transform.LocalScale;
        if (messageText != null) successColor = messageText.Color;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows a message: <paramref name="type"/> "Success" gives the success form with sound and picture, any other text the red failure form.</summary>
    public void SetMessageText(string type, string msg, PopupRewardType rewardType)
    {
        genericPopup?.SetActive(true);
        // Over every other shared screen, the store included.
        Transform.SetAsLastSibling();
        if (type == SuccessType)
        {
            if (messageText != null)
            {
                messageText.Value = SuccessPrefix + msg;
                messageText.Color = successColor;
            }
            UlvoSoundManager.Instance?.PlaySound(SuccessSound);
            SetRewardUI(rewardType);
        }
        else if (messageText != null)
        {
            messageText.Value = msg;
            messageText.Color = Color.Red;
        }
        CheckCurrentScene();
        // Each message gets its full three seconds, on real time so a frozen screen closes it too.
        CancelScheduled(DelayForPopupDisable);
        ScheduleRealTime(DelayForPopupDisable, ShowSeconds);
    }

    /// <summary>Sets the reward picture alone; <see cref="PopupRewardType.None"/> hides it and its glow.</summary>
    public void SetRewardUI(PopupRewardType type)
    {
        if (rewardImageSprite == null) return;
        if (!rewardImageSprite.Enabled)
        {
            rewardImageSprite.Enabled = true;
            if (glowImage != null) glowImage.Enabled = true;
        }
        rewardImageSprite.Transform.LocalScale = originalImageScaleVector;
        switch (type)
        {
            case PopupRewardType.None:
                rewardImageSprite.Enabled = false;
                if (glowImage != null) glowImage.Enabled = false;
                break;
            case PopupRewardType.Coins: rewardImageSprite.Sprite = coinSprite; break;
            case PopupRewardType.MediKits: rewardImageSprite.Sprite = mediKitsSprite; break;
            case PopupRewardType.Grenades: rewardImageSprite.Sprite = grenadesSprite; break;
        }
        rewardImageSprite.SetNativeSize();
    }

    /// <summary>In the simple levels' scene a message also lets a paused game run again.</summary>
    public void CheckCurrentScene()
    {
        sceneName = Scenes.Active.Name;
        if (sceneName == "GamePlay") Clock.TimeScale = 1;
    }

    public void DelayForPopupDisable()
    {
        Log.Info("Pop up Disable");
        genericPopup?.SetActive(false);
    }
}
