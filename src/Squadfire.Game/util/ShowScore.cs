using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Holds the three score labels of a results screen; the screen writes them.</summary>
public sealed class ShowScore : Component
{
    public Text? MenuScore, LevelScore, GunScore;
}
