using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>The chosen difficulty, kept in the store, and how it shapes an enemy's brain.</summary>
public static class BattleDifficulty
{
    /// <summary>0 easy, 1 normal, 2 hard.</summary>
    public const string DifficultyKey = "Difficulty";
    public const int Easy = 0, Normal = 1, Hard = 2;
    public const int Count = 3;

    /// <summary>The stored level; anything out of range (an old or edited store) plays normal.</summary>
    public static int Get()
    {
        var stored = Prefs.GetInt(DifficultyKey, Normal);
        return stored is >= 0 and < Count ? stored : Normal;
    }

    public static void Set(int level) => Prefs.SetInt(DifficultyKey, Math.Clamp(level, 0, Count - 1));

    /// <summary>Scales the brain's authored numbers by <paramref name="d"/>; chances stay chances.</summary>
    public static void Apply(NpcBrain brain, DifficultyData d)
    {
        brain.ReactionTime *= d.reactionTime;
        brain.AccuracyClose = Math.Clamp(brain.AccuracyClose * d.accuracyClose, 0f, 1f);
        brain.AccuracyFar = Math.Clamp(brain.AccuracyFar * d.accuracyFar, 0f, 1f);
        brain.SightRange *= d.sightRange;
        brain.Damage *= d.damage;
    }
}
