using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The objects of one day's tile: a tick once claimed, a frame while it is the day to claim.</summary>
public sealed class DailyRewardTile
{
    public SceneObject? claimedMark;
    public SceneObject? todayMark;
}
