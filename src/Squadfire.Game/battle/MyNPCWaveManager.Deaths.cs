using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class MyNPCWaveManager
{
    /// <summary>
    /// An NPC died (faction 1 the player's side, anything else an enemy). Single-player: kills lower the
    /// target and bring one replacement, ending the rest of the first wave. Team mode: the points race.
    /// After the battle is decided, deaths change nothing.
    /// </summary>
    public void OnAIDie(int factionNo)
    {
        var stat = GameStat.instance;
        if (stat != null && (stat.isGameComplete || stat.isGameOver || stat.Decided)) return;
        if (factionNo != 1) LogKill();
        if (modeNumber != 1)
        {
            if (factionNo == 1)
            {
                StartRoutine(SpwanTeamMember(1));
                return;
            }
            if (!_book.OnEnemyDied()) return;
            StopRoutine(_firstWave);
            StartRoutine(SpawnEnemies(1));
            return;
        }

        if (_raceDecided) return;
        var step = TeamRace.OnDeath(factionNo, clock.HasTimeLeft, ref GameStat.myPoints, ref GameStat.oponentsPoints);
        switch (step.Respawn)
        {
            case TeamRaceRespawn.TeamMember:
                if (stat?.oponentKills != null) stat.oponentKills.Value = " " + GameStat.oponentsPoints;
                StartRoutine(SpwanTeamMember(1));
                break;
            case TeamRaceRespawn.Enemy:
                if (stat?.myKills != null) stat.myKills.Value = " " + GameStat.myPoints;
                StartRoutine(SpawnEnemies(1));
                break;
        }
        if (step.Result == TeamRaceResult.None) return;
        _raceDecided = true;
        if (step.Result == TeamRaceResult.Defeat)
        {
            stat?.MultiplayerVictory("Defeat");
            if (stat != null) stat.isGameOver = true;
        }
        else
        {
            stat?.MultiplayerVictory("Victory");
            if (stat != null) stat.isGameComplete = true;
        }
    }

    // Kills are reported so a battle's analytics read from its start through each kill to its end.
    private void LogKill() => BattleServices.LogEvent(modeNumber == 1
        ? BattleEvents.TeamKill(current_Environment_Number)
        : BattleEvents.LevelKill(current_Environment_Number, current_Level_Number));

    /// <summary>Ends the single-player level once the kill target is met; the reward is paid when the panel opens.</summary>
    public void Check_If_All_Enemies_Dead()
    {
        if (totalEnemies_To_Be_Killed != 0 || modeNumber == 1) return;
        var stat = GameStat.instance;
        if (stat == null || stat.isGameComplete || stat.Decided) return;
        stat.isGameComplete = true;
        stat.CompleteFun();
    }
}
