using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The store side of a completed level: its reward, the unlock of the next level and the advance of the selection.</summary>
public static class LevelProgress
{
    /// <summary>Team mode cycles through the environments that have battle scenes in the menu, 0 to 3.</summary>
    public const int TeamEnvironmentCount = 4;

    /// <summary>
    /// Completes <paramref name="playedLevel"/> (zero-based, the level actually played) of environment
    /// <paramref name="env"/>: pays its reward, raises the unlocked count when it was the highest unlocked
    /// level (never past the environment's last level), selects the next level, and in team mode the next environment.
    /// </summary>
    public static LevelCompletion Complete(int modeNumber, int env, int playedLevel, IReadOnlyList<int> rewardOfLevels)
    {
        var index = StoredIndex.Level(playedLevel, rewardOfLevels.Count);
        var reward = rewardOfLevels[index];
        GameConfiguration.AddCash(reward);

        var next = index + 1;
        var unlocked = GameConfiguration.GetCompleteLevel(env);
        if (next == unlocked && unlocked < rewardOfLevels.Count)
        {
            unlocked++;
            GameConfiguration.SetCompleteLevel(env, unlocked);
        }
        // Past the last level the selection rests one beyond it, which plays the last level again.
        GameConfiguration.SetSelectedLevel(env, next);

        string evt;
        var nextEnv = env;
        if (modeNumber == 1)
        {
            evt = BattleEvents.TeamComplete(env);
            nextEnv = env >= 0 && env < TeamEnvironmentCount - 1 ? env + 1 : 0;
            GameConfiguration.SetSelectedEnvironment(nextEnv);
        }
        else evt = BattleEvents.LevelComplete(env, next);

        Log.Info($"Level {index + 1} of environment {env + 1} complete: {reward} coins, next level {next + 1}.");
        return new LevelCompletion(reward, next, unlocked, nextEnv, evt);
    }
}
