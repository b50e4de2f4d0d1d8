using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// One authored environment of a battle scene: its levels' kill targets and wave sizes, and the anchor
/// parents the director spawns at. The player and the squad may have parents of their own, so the
/// director's draw never puts the player where enemies appear.
/// </summary>
public sealed class EnvironmentLogic
{
    public string level_Name = "";
    public int total_Levels;
    /// <summary>First wave; in team mode also the size of the player's squad.</summary>
    public int enemies_PerLevel_AtStart = 1;
    /// <summary>Kill target of each zero-based level.</summary>
    public List<int> enemies_ToBe_Killed_PerLevel = new();
    /// <summary>First wave of each level; when set it replaces <see cref="enemies_PerLevel_AtStart"/> in single-player mode.</summary>
    public List<int> enemies_AtStart_PerLevel = new();
    /// <summary>Seconds on the clock for each level; when set it replaces the director's authored clock in single-player mode.</summary>
    public List<int> clockSeconds_PerLevel = new();
    /// <summary>Seconds on the clock in team mode; 0 keeps the director's authored clock.</summary>
    public int teamClockSeconds;
    /// <summary>Children are the enemies' spawn points, each with an <see cref="NPCSpawnPoint"/>.</summary>
    public SceneObject? spawnPoints_Parent;
    /// <summary>Children are where the player may start; <see cref="spawnPoints_Parent"/> when unset.</summary>
    public SceneObject? playerSpawnPoints_Parent;
    /// <summary>Children are where the companion and squad appear; <see cref="spawnPoints_Parent"/> when unset.</summary>
    public SceneObject? teamSpawnPoints_Parent;
    /// <summary>Children are patrol waypoint groups.</summary>
    public SceneObject? enemyPatrolPointsParent;
}
