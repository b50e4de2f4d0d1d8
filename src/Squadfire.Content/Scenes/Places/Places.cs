using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>The six battle places, one per environment of the level selection.</summary>
public static class Places
{
    /// <summary>Every place in environment order.</summary>
    public static IReadOnlyList<Place> All { get; } = new Place[]
    {
        new DesertOutpost(), new SnowBase(), new DuskHarbour(), new RuinedStreets(), new JungleCamp(), new IndustrialYard(),
    };

    /// <summary>The place of an environment; an index outside 0..5 (from a damaged store) falls back to the first.</summary>
    public static Place ForEnvironment(int environment)
    {
        if (environment >= 0 && environment < All.Count) return All[environment];
        Log.Warning($"Places: no place for environment {environment}; using {All[0].Name}.");
        return All[0];
    }
}
