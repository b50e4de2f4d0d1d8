/*
 * Freezes game time and counts down in a routine that waits on real seconds, so the freeze cannot
 * stall it, then swaps its own object for the versus screen.
 */
using System.Collections;
using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The team battle's start countdown from 5 (real time, the battle frozen), then the versus screen.</summary>
public sealed class CountDownScript : Component
{
    public Text? text;
    public int timeLeft = 5;
    public SceneObject? VersusScreen;
    public Image? loadingImageComponent;
    public Text? TextforTips;
    public List<string> AllTips = new();

    protected override void OnEnable() => timeLeft = 5;

    protected override void Start()
    {
        Show();
        StartRoutine(Count());
        Clock.TimeScale = 0;
    }

    private IEnumerator Count()
    {
        while (timeLeft > 0)
        {
            yield return Wait.RealSeconds(0.95);
            // Drawn before the decrement, so the first pass repeats 5 and the last shows 1, not 0;
            // five passes of 1.95 seconds take about 9.75.
            Show();
            timeLeft--;
            yield return Wait.RealSeconds(1);
        }
        SceneObject.SetActive(false);
        VersusScreen?.SetActive(true);
    }

    private void Show()
    {
        if (text != null) text.Value = timeLeft.ToString(CultureInfo.InvariantCulture);
    }
}
