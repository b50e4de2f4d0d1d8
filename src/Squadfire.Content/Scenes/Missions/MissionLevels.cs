/*
 * Holds the mission data as one fixed, ordered list of records. MissionSceneBuilder.Build falls
 * back on this list when it is called without levels, and hands each record with its index to
 * BuildLevel. That index names the level object and gives the mission number the player reads, so
 * inserting a record renumbers those after it. Waves are built only for a WaveMode record, whereas
 * a destination or a cut scene is built wherever one is given.
 */
using System.Numerics;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The missions of the "GamePlay" scene, in order, all in the desert outpost: plain, wave and destination
/// levels that start in different corners and grow harder. Ground positions are the place's own anchor
/// spots, which its scattered props keep clear of.
/// </summary>
public static class MissionLevels
{
    /// <summary>
    /// These fields must stay above All: static initializers run in textual order, so a list built
    /// first would pick up default values instead of the enemy kinds.
    /// </summary>
    private static readonly EnemyKind R = EnemyKind.Rifleman, G = EnemyKind.Gunner, M = EnemyKind.Marksman;

    /// <summary>
    /// Floor z goes into the vector's Y, which BuildLevel reads back as world z: E(-13, -9, R)
    /// becomes a rifleman at world (-13, 0, -9).
    /// </summary>
    private static (Vector2, EnemyKind) E(float x, float z, EnemyKind kind) => (new Vector2(x, z), kind);

    /// <summary>
    /// Start is not a point in space but floor x, floor z and heading, while the three cut scene
    /// vectors are world points with their height in Y. In Waves each letter adds one to its wave's
    /// count: [[R, R], [R, G, R], [G, M, R]] makes waves of 2, 3 and 3, eight soldiers in all.
    /// </summary>
    public static IReadOnlyList<MissionLevel> All { get; } = new[]
    {
        new MissionLevel
        {
            // Numbers in an objective are plain text, not worked out from the data, so they have
            // to be changed by hand along with the lists: "Three riflemen" here matches the three
            // R entries in Enemies.
            Title = "Outpost Sweep", Type = LevelType.SimpleMode, Start = new(0, -46, 0), Seconds = 150, Reward = 100,
            Objective = "Three riflemen hold the walled compound ahead. Clear it before the clock runs out.",
            Enemies = [E(-13, -9, R), E(8, -11, R), E(10, 9, R)],
            CutScene = (new(-34, 22, -58), new(26, 16, -30), new(0, 2, 0)),
        },
        new MissionLevel
        {
            Title = "Hold the Keep", Type = LevelType.WaveMode, Start = new(-5, 10, 0), Seconds = 240, Reward = 150,
            Objective = "Enemy squads are coming from the north in three waves. Hold the compound until the last falls.",
            Waves = [[R, R], [R, G, R], [G, M, R]],
            WaveSpawns = [new(-22, 46), new(0, 48), new(22, 46), new(0, 27)],
        },
        new MissionLevel
        {
            Title = "North Gate", Type = LevelType.DestinationMode, Start = new(-30, -47, 20), Seconds = 210, Reward = 200,
            Objective = "Break through the western houses, then make for the north gate. The gate opens when the guards are down.",
            Enemies = [E(-30, -27, R), E(-46, -6, R), E(-28, 8, G)],
            Destination = new(0, 47),
        },
        new MissionLevel
        {
            Title = "East Flank", Type = LevelType.SimpleMode, Start = new(-46, -32, 90), Seconds = 180, Reward = 250,
            Objective = "A patrol has dug in along the east flank. Cross the outpost and take out all five.",
            Enemies = [E(30, -27, R), E(46, -6, G), E(44, 14, R), E(26, 2, R), E(24, -14, M)],
        },
        new MissionLevel
        {
            Title = "Crossfire", Type = LevelType.WaveMode, Start = new(0, -27, 0), Seconds = 300, Reward = 300,
            Objective = "They will come at you from both sides in four waves. Keep moving and survive them all.",
            Waves = [[R, R, R], [G, R, R], [M, G, R, R], [G, G, M, R]],
            WaveSpawns = [new(-47, 8), new(47, 8), new(-40, 36), new(40, 38)],
            CutScene = (new(-52, 14, -20), new(52, 14, -20), new(0, 1, 10)),
        },
        new MissionLevel
        {
            Title = "Bring It Home", Type = LevelType.DestinationMode, Start = new(0, 41, 180), Seconds = 240, Reward = 300,
            Objective = "You are behind enemy lines. Fight through the compound, then get back to the south gate.",
            Enemies = [E(10, 9, R), E(-13, 9, G), E(8, -11, R), E(-13, -9, R), E(0, -27, M)],
            Destination = new(0, -46),
        },
        new MissionLevel
        {
            Title = "Rooftop Eyes", Type = LevelType.SimpleMode, Start = new(46, -32, -45), Seconds = 240, Reward = 350,
            Objective = "Marksmen watch the north side of the outpost. Close in under cover and silence all six.",
            Enemies = [E(-40, 36, M), E(-22, 46, M), E(22, 46, M), E(40, 38, M), E(0, 32, R), E(10, 24, G)],
            CutScene = (new(40, 20, -10), new(-30, 18, 10), new(0, 2, 40)),
        },
        new MissionLevel
        {
            Title = "Last Stand", Type = LevelType.WaveMode, Start = new(28, -39, -20), Seconds = 360, Reward = 450,
            Objective = "Five waves, each heavier than the last. Use the rocket launcher on the gunners.",
            Waves = [[R, R, R], [R, G, R], [G, G, R], [M, G, R, R], [G, G, M, M, R]],
            WaveSpawns = [new(-22, 46), new(22, 46), new(-47, 8), new(47, 8), new(0, 27)],
        },
        new MissionLevel
        {
            Title = "Break Out", Type = LevelType.DestinationMode, Start = new(36, 42, -135), Seconds = 300, Reward = 500,
            Objective = "Six guards stand between you and the way out. Take them down and reach the south-west corner.",
            Enemies = [E(-13, -9, G), E(8, -11, R), E(10, 9, R), E(-13, 9, M), E(-30, -27, G), E(30, -27, R)],
            Destination = new(-46, -32),
            CutScene = (new(50, 24, 50), new(-10, 22, -10), new(-46, 0, -32)),
        },
    };
}
