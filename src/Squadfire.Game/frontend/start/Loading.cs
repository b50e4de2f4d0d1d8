using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>A loading screen: one random tip and a bar that fills after a short wait. Whoever shows it changes the scene.</summary>
public sealed class Loading : Component
{
    /// <summary>What the bar adds each frame once the wait is over: full in 50 frames.</summary>
    public const float StepPerFrame = 0.02f;
    public const float DefaultWait = 2f;

    public Text? TextforTips;
    public Slider? _slider;
    public List<string> AllTips = new()
    {
        "Tips for Sniper: Press the aim button to aim and press fire button to shoot",
        "Tips: Bonus Contains many free weapons, Don't forget to claim!",
        "Tips: Options contains many usefull settings, please take a look!",
    };
    /// <summary>Game seconds before the bar starts to fill.</summary>
    public float WaitSeconds = DefaultWait;

    protected override void OnEnable() => TextforTips?.SceneObject.SetActive(true);

    protected override void Start()
    {
        var i = Dice.Range(0, AllTips.Count);
        if (TextforTips != null) TextforTips.Value = i < AllTips.Count ? AllTips[i] ?? "" : "";
        StartRoutine(ShowLoadingScreen());
    }

    private IEnumerator ShowLoadingScreen()
    {
        yield return Wait.Seconds(WaitSeconds);
        while (_slider != null && _slider.Value != 1f)
        {
            _slider.Value += StepPerFrame;
            yield return Wait.EndOfFrame;
        }
    }
}
