namespace Squadfire.Desktop.Tests;

/// <summary>A window test that moves or resizes the window: skipped, with the reason, where xvfb-run or xdotool is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (HostProcess.FindOnPath("xvfb-run") == null || HostProcess.FindOnPath("xdotool") == null)
            Skip = "xvfb-run or xdotool is not installed (Debian packages xvfb, xauth and xdotool); this window test needs both.";
    }
}
