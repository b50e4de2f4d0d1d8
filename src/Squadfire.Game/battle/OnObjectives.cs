using System.Collections;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>The objectives panel at the start of a level: shown two seconds in, freezing the battle; its OK button starts it.</summary>
public sealed class OnObjectives : Component
{
    public SceneObject? ObjectivePanel;

    private FootSteps? _footSteps;

    protected override void Start()
    {
        _footSteps = SceneObject.FindObjectOfType<FootSteps>();
        Schedule(MyFun, 2);
    }

    /// <summary>Shows the panel and freezes the battle behind it.</summary>
    public void MyFun()
    {
        ObjectivePanel?.SetActive(true);
        Clock.TimeScale = 0;
    }

    /// <summary>The OK button: unfreezes, starts the clock, hides the top bar, shows the talents.</summary>
    public void OkButtonWork()
    {
        _footSteps?.CheckTerrain();
        BattleServices.PlayBtnClickSound();
        ObjectivePanel?.SetActive(false);
        Clock.TimeScale = 1;
        StartRoutine(StartSounds());
        MyNPCWaveManager.instance?.TimeCounterStart();
        BattleServices.Ads?.showBanner();
        BattleServices.TopBar?.HideTopBar();
        GameStat.instance?.CheckTalents();
    }

    private static IEnumerator StartSounds()
    {
        yield return Wait.Seconds(0.5);
        BattleServices.PlaySound("iSR-Good_Luck");
        yield return Wait.Seconds(1);
        BattleServices.PlaySound("iSR-Go_Go_Go");
    }
}
