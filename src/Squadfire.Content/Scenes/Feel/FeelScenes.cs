using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Scenes that play one moment of a battle's feel by themselves, for looking at it in the window or a
/// screenshot: the death fall and fade, the low-health edge, a burst's recoil and recovery (the desert
/// battle, level 1, with a script in place of the player's hands), and "FeelRange0" … "FeelRange5", an
/// enemy firing from 40 m in each place. Each script logs the frame of its steps.
/// </summary>
public static class FeelScenes
{
    /// <summary>Build index of "FeelDeath"; the ranges start at <see cref="RangeIndex"/>. Clear of the other previews.</summary>
    public const int FirstIndex = 140;
    public const int RangeIndex = 150;

    public static IEnumerable<SceneEntry> Entries()
    {
        yield return new SceneEntry(FirstIndex, "FeelDeath", () => Battle(FeelMoment.Death));
        yield return new SceneEntry(FirstIndex + 1, "FeelLowHealth", () => Battle(FeelMoment.LowHealth));
        yield return new SceneEntry(FirstIndex + 2, "FeelRecoil", () => Battle(FeelMoment.Recoil));
        foreach (var place in Places.All)
            yield return new SceneEntry(RangeIndex + place.EnvironmentIndex, "FeelRange" + place.EnvironmentIndex, () => EnemyAtRange.Build(place));
    }

    private static void Battle(FeelMoment moment)
    {
        GameConfiguration.SetSelectedMode(0);
        GameConfiguration.SetSelectedLevel(0, 0);
        var scene = BattleSceneBuilder.Build(0);
        scene.Player.SceneObject.AddComponent<FeelScript>(s => { s.moment = moment; s.scene = scene; });
    }
}
