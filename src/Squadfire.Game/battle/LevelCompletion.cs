namespace Squadfire.Game;

/// <summary>What completing a level did to the store.</summary>
/// <param name="LevelReward">Coins added for the level.</param>
/// <param name="NextLevel">The zero-based level now selected in the environment.</param>
/// <param name="UnlockedLevels">The environment's unlocked count after the completion.</param>
/// <param name="NextEnvironment">The selected environment afterwards (changes in team mode only).</param>
/// <param name="AnalyticsEvent">The completion event text.</param>
public sealed record LevelCompletion(int LevelReward, int NextLevel, int UnlockedLevels, int NextEnvironment, string AnalyticsEvent);
