using System.Globalization;

namespace Squadfire.Engine;

/// <summary>The one way a clock reads on screen: minutes and seconds, each at least two digits ("02:02", "00:00", "120:05").</summary>
public static class ClockFormat
{
    public static string Of(int minutes, int seconds)
        => minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Whole minutes and the whole seconds left over of <paramref name="seconds"/> (75.4 reads "01:15").</summary>
    public static string OfSeconds(int seconds) => Of(seconds / 60, seconds % 60);
}
