using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Game.Tests.Screens;

/// <summary>An analytics manager that keeps the events it is sent.</summary>
internal sealed class RecordingAnalytics : Component, IAnalyticsService
{
    public readonly List<string> Events = new();

    public void LogEvent(string eventName) => Events.Add(eventName);

    public static RecordingAnalytics Install()
    {
        var o = new SceneObject("TestAnalytics");
        o.KeepAcrossLoads();
        return o.AddComponent<RecordingAnalytics>();
    }
}
