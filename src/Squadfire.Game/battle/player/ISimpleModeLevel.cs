namespace Squadfire.Game;

/// <summary>
/// The simple-mode level controller as the player glue sees it: reaching the finish line ends the level.
/// The scene's level controller implements it; a scene without one ignores the finish line.
/// </summary>
public interface ISimpleModeLevel
{
    /// <summary>The level is done.</summary>
    void SetLevelComplete();
}
