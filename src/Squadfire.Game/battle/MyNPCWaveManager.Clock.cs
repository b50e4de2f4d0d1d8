using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class MyNPCWaveManager
{
    protected override void Update()
    {
        if (instance != this) return;
        var tick = clock.Tick(Clock.DeltaTime);
        if (tick == ClockTick.Stopped) return;
        if (gameplayTimeText != null) gameplayTimeText.Value = clock.Text;
        if (tick == ClockTick.TimeUp) TimeUp();
    }

    /// <summary>The clock ran out: the side ahead wins, a tie or fewer points fails with "Time".</summary>
    private void TimeUp()
    {
        var stat = GameStat.instance;
        if (stat == null || stat.Decided || _raceDecided) return;
        _raceDecided = true;
        if (TeamRace.AtTimeUp(GameStat.myPoints, GameStat.oponentsPoints) == TeamRaceResult.Victory)
        {
            stat.MultiplayerVictory("Victory");
            stat.isGameComplete = true;
        }
        else
        {
            stat.MultiplayerVictory("Defeat");
            stat.FailFun("Time");
            stat.isGameOver = true;
        }
    }
}
