using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The runtime's house-ad screen and alert screen, set by the ad canvas while it lives.</summary>
public sealed class HouseAdStage
{
    private IHouseAdScreen? _screen;
    private INativeAlertScreen? _alerts;

    /// <summary>The screen of the running game, or null (no canvas, or no runtime).</summary>
    public static IHouseAdScreen? Screen => Current?._screen;

    /// <summary>The alert screen of the running game, or null.</summary>
    public static INativeAlertScreen? Alerts => Current?._alerts;

    private static HouseAdStage? Current => Runtime.IsRunning ? Runtime.Current.TryService<HouseAdStage>() : null;

    /// <summary>Makes <paramref name="screen"/> the one the networks and alerts draw on.</summary>
    public static void Attach(IHouseAdScreen? screen, INativeAlertScreen? alerts)
    {
        var stage = Runtime.Current.Service<HouseAdStage>();
        stage._screen = screen;
        stage._alerts = alerts;
    }

    /// <summary>Lets go of <paramref name="owner"/>'s screens if they are the attached ones.</summary>
    public static void Detach(object owner)
    {
        var stage = Current;
        if (stage == null) return;
        if (ReferenceEquals(stage._screen, owner)) stage._screen = null;
        if (ReferenceEquals(stage._alerts, owner)) stage._alerts = null;
    }
}
