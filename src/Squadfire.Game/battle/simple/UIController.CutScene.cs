using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class UIController
{
    /// <summary>Game seconds a cut scene plays before the fade starts.</summary>
    public const float CutSceneTime = 5f;
    /// <summary>Game seconds of each half of the fade (to the fader's colour and back).</summary>
    public const float FadeTime = 2f;

    private Action? _startHiding, _hideCutscene;

    /// <summary>The cut scene ends: the fade starts, and under full cover the scene gives way to play.</summary>
    public void StartHidingScene()
    {
        StartRoutine(FadeIn());
        Schedule(_hideCutscene ??= HideCutscene, FadeTime);
    }

    public void HideCutscene()
    {
        ShowPlayerCOntrols(true);
        var level = LevelController.instance;
        if (level == null) return;
        level.cutSceneObj?.SetActive(false);
        // A wave level starts its spawner here when a cut scene came first.
        if (level.levelType == LevelType.WaveMode) level.WaveManagerObj?.SetActive(true);
    }

    /// <summary>Fades to the fader's colour over two seconds, then back.</summary>
    public IEnumerator FadeIn()
    {
        if (FaderImg == null) yield break;
        if (!FaderImg.SceneObject.ActiveSelf) FaderImg.SceneObject.SetActive(true);
        var t = 0f;
        while (t < FadeTime)
        {
            t += Clock.DeltaTime;
            var alpha = Math.Clamp(t * 0.5f, 0f, 1f);
            FaderImg.Color = FaderImg.Color.WithAlpha(alpha);
            if (alpha >= 1f) StartRoutine(FadeOut());
            yield return Wait.Seconds(0.01);
        }
    }

    public IEnumerator FadeOut()
    {
        if (FaderImg == null) yield break;
        var t = 0f;
        while (t < FadeTime)
        {
            t += Clock.DeltaTime;
            var alpha = 1f - Math.Clamp(t * 0.5f, 0f, 1f);
            FaderImg.Color = FaderImg.Color.WithAlpha(alpha);
            if (alpha <= 0f)
            {
                FaderImg.SceneObject.SetActive(false);
                StopAllRoutines();
                yield break;
            }
            yield return Wait.Seconds(0.01);
        }
    }
}
