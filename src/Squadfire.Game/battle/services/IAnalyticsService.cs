namespace Squadfire.Game;

/// <summary>What the battle asks of the analytics manager.</summary>
public interface IAnalyticsService
{
    /// <summary>Sends one free-text event.</summary>
    void LogEvent(string eventName);
}
