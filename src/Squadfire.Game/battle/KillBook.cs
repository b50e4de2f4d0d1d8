namespace Squadfire.Game;

/// <summary>
/// The single-player kill target and spawn cap of a level: kills still needed, enemies spawned so far,
/// and how an enemy death changes the waves.
/// </summary>
public sealed class KillBook
{
    public KillBook(int killTarget, int modeNumber)
    {
        totalEnemies_To_Be_Killed = killTarget;
        // Team mode has no kill target; the cap only bounds how many enemies ever come.
        totalEnemies = modeNumber == 1 ? TeamRace.WinPoints : killTarget;
    }

    public int totalEnemies_To_Be_Killed { get; private set; }
    public int totalEnemies { get; }
    public int totalEnemies_Spawned { get; private set; }

    /// <summary>True when one more enemy may spawn.</summary>
    public bool CanSpawn => totalEnemies_Spawned < totalEnemies;

    /// <summary>Counts a spawned enemy; false (and nothing counted) when the cap is reached.</summary>
    public bool TrySpawn()
    {
        if (!CanSpawn) return false;
        totalEnemies_Spawned++;
        return true;
    }

    /// <summary>True once every needed kill is made.</summary>
    public bool TargetMet => totalEnemies_To_Be_Killed <= 0;

    /// <summary>
    /// Counts an enemy death. True when a replacement should come (the rest of the first wave is then
    /// cancelled); false once the target is met. Deaths after that leave the count at 0.
    /// </summary>
    public bool OnEnemyDied()
    {
        if (TargetMet) return false;
        totalEnemies_To_Be_Killed--;
        return !TargetMet;
    }
}
