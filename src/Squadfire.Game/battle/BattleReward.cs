using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The end-of-battle reward. Worked out from the battle's state alone, so asking twice gives the same
/// sheet; paying is <see cref="BattlePayout"/>'s job.
/// </summary>
public static class BattleReward
{
    public const int CoinsPerHeadShot = 50;
    public const int CoinsPerCoinPack = 50;
    public const int CoinsPerKill = 200;

    /// <summary>Kills that count: the team's points in team mode, else the kill target minus the enemies left.</summary>
    public static int Kills(int modeNumber, int killTarget, int remainingEnemies, int myPoints)
        => Math.Max(0, modeNumber == 1 ? myPoints : killTarget - remainingEnemies);

    /// <summary>
    /// The sheet for <paramref name="headShots"/> head-shot kills, <paramref name="coinsCollected"/> coin packs,
    /// <paramref name="kills"/> kills and the clock's minutes and seconds left. Only a won battle pays the time
    /// bonus (<paramref name="payTime"/>): paying it on a failure would reward dying early over fighting on.
    /// </summary>
    public static RewardSheet Compute(int headShots, int coinsCollected, int kills, float min, float sec, bool payTime = true)
    {
        var secd = (int)sec;
        var minutes = (int)min;
        // A clock read a frame past zero can be a hair below it; no time bonus is negative.
        var timeBonus = payTime ? Math.Max(0, secd + minutes * 60) : 0;
        var reward = kills * CoinsPerKill + timeBonus;
        var shown = (coinsCollected + headShots) * CoinsPerHeadShot + reward;
        return new RewardSheet
        {
            HeadShot = N(headShots),
            Coinheadshot = N(headShots * CoinsPerHeadShot),
            Coincollected = N(coinsCollected * CoinsPerCoinPack),
            NoofCollectcoinpack = N(coinsCollected),
            totalEnemykilled = N(kills),
            Coinenemykilled = N(kills * CoinsPerKill),
            Timeremain = ClockFormat.Of(minutes, secd),
            Cointime = N(timeBonus),
            TotalCash = N(shown),
            secd = secd,
            TimeBonus = timeBonus,
            Reward = reward,
            ShownTotal = shown,
        };
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
