namespace Squadfire.Game;

/// <summary>The team-mode points race: first side to <see cref="WinPoints"/>, or the side ahead at time-up.</summary>
public static class TeamRace
{
    public const int WinPoints = 30;

    /// <summary>
    /// Scores one death: while time is left, a squad member's death (faction 1) is an enemy point and
    /// any other death a point for the player's side. Then checks for a winner after every death.
    /// </summary>
    public static TeamRaceStep OnDeath(int factionNo, bool timeLeft, ref int myPoints, ref int oponentsPoints)
    {
        var respawn = TeamRaceRespawn.None;
        if (timeLeft)
        {
            if (factionNo == 1) { oponentsPoints++; respawn = TeamRaceRespawn.TeamMember; }
            else { myPoints++; respawn = TeamRaceRespawn.Enemy; }
        }
        var result = oponentsPoints >= WinPoints ? TeamRaceResult.Defeat
            : myPoints >= WinPoints ? TeamRaceResult.Victory
            : TeamRaceResult.None;
        return new TeamRaceStep(respawn, result);
    }

    /// <summary>At time-up a tie is a defeat.</summary>
    public static TeamRaceResult AtTimeUp(int myPoints, int oponentsPoints)
        => oponentsPoints < myPoints ? TeamRaceResult.Victory : TeamRaceResult.Defeat;
}
