namespace Squadfire.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (HostProcess.FindOnPath("xvfb-run") == null)
            Skip = "xvfb-run is not installed (Debian packages xvfb and xauth); the window tests need it.";
    }
}
