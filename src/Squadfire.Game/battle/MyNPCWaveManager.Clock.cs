using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class MyNPCWaveManager
{
    protected override void Update()
    {
        if (instance != this) return;
        var tick = clock.Tick(Clock.DeltaTime);
        if (tick == ClockTick.Stopped) return;
        gameplayTimeText?.SetClock(clock.Shown.Minutes, clock.Shown.Seconds);
        if (tick == ClockTick.TimeUp) TimeUp();
    }

    /// <summary>
    /// The clock ran out. Single-player: the level fails with "Time" (the team result panel has nothing
    /// to say there). Team mode: the side ahead wins; a tie or fewer points shows "Defeat", and the panel's
    /// Next fails the level with "Greater_Number_of_Enemies_Kill", so the failure is decided (and paid) once.
    /// </summary>
    private void TimeUp()
    {
        var stat = GameStat.instance;
        if (stat == null || stat.Decided || _raceDecided) return;
        _raceDecided = true;
        if (modeNumber != 1)
        {
            stat.FailFun("Time");
            return;
        }
        if (TeamRace.AtTimeUp(GameStat.myPoints, GameStat.oponentsPoints) == TeamRaceResult.Victory)
        {
            stat.MultiplayerVictory("Victory");
            stat.isGameComplete = true;
        }
        else
        {
            stat.MultiplayerVictory("Defeat");
            stat.isGameOver = true;
        }
    }
}
