using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The versus screen after the countdown: four seconds of real time, then the battle runs.</summary>
public sealed class versusScreenScript : Component
{
    public float timeLeft = 4f;

    protected override void Start()
    {
        var ads = BattleServices.Ads;
        if (ads != null)
        {
            ads.hideBanner();
            Log.Info("Both are done");
        }
        timeLeft = 4f;
        StartRoutine(Count());
    }

    private IEnumerator Count()
    {
        while (timeLeft > 0)
        {
            timeLeft -= 1;
            yield return Wait.RealSeconds(1);
        }
        Clock.TimeScale = 1;
        SceneObject.SetActive(false);
    }
}
